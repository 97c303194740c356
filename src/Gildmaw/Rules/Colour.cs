using System.Globalization;

namespace Gildmaw.Rules;

/// <summary>A colour with channels from 0 to 1; three channels given means opaque.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R}, {G}, {B}, {A})");
}

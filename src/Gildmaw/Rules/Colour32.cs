/*
 * Each byte channel is divided by 255 on conversion, so 255 becomes 1f.
 */
namespace Gildmaw.Rules;

/// <summary>A colour with 8-bit channels.</summary>
public readonly record struct Colour32(byte R, byte G, byte B, byte A)
{
    public static implicit operator Colour(Colour32 colour) =>
        new(colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f);
}

using SkiaSharp;

namespace Gildmaw.Desktop.Rendering;

public enum TextAlign { Left, Center, Right }

/// <summary>How a line of text looks: size in design units, colour, weight and an optional shadow.</summary>
public readonly record struct TextStyle(float Size, SKColor Color, bool Bold = false, SKColor Shadow = default, float ShadowOffset = 0);

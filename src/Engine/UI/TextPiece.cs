using System.Numerics;

namespace GlowEngine;

/// <summary>
/// A stretch of laid-out text in one style: its box is <see cref="Size"/> high and starts at
/// <see cref="LowerLeft"/>, measured in canvas units from the lower-left corner of the text's rectangle.
/// </summary>
public readonly record struct TextPiece(string Text, Color? Color, float Size, bool Bold, Vector2 LowerLeft);

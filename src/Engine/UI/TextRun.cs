namespace GlowEngine;

/// <summary>
/// A stretch of text drawn in one style. <see cref="Color"/> is null where no colour tag applies (the text's own
/// colour is used); <see cref="Size"/> is in canvas units.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color, float Size, bool Bold);

using System.Numerics;

namespace GlowEngine;

/// <summary>A pointer button going down (<paramref name="Held"/> true) or up, where the pointer was at that moment.</summary>
/// <param name="Button">0 left (the first finger), 1 right, 2 middle.</param>
/// <param name="Position">Screen pixels, origin bottom-left, y up.</param>
public readonly record struct ButtonChange(int Button, bool Held, Vector2 Position);

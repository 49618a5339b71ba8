namespace GlowEngine;

/// <summary>
/// A picture a scene is known to load before any run has recorded it (<see cref="SpriteLibrary.Expect"/>): its name,
/// the maker of its SVG text (called on a worker) and its detail.
/// </summary>
public readonly record struct ExpectedArt(string Name, Func<string> SvgText, float Detail = 1f);

using System.Collections;
using GlowSalon.Autoplay;

namespace GlowSalon.Scenes;

/// <summary>
/// One treatment family: how its level scene is built on the common level scene, how a player plays it
/// (for the autoplayer), and what its ring-filler animations do when they end (families without ring fillers
/// leave it null).
/// </summary>
/// <param name="Build">Builds the family's own objects; the common scaffolding already stands.</param>
/// <param name="Play">Plays the family's steps by injected input, up to the HUD's level end.</param>
/// <param name="RingFillerEnded">What <c>event_script.RingFillerEvent_func</c> does in this family's scenes.</param>
public sealed record LevelFamily(
    TreatmentFamily Id,
    string Name,
    Action<LevelScene> Build,
    Func<Autoplayer, IEnumerator> Play,
    Action? RingFillerEnded = null);

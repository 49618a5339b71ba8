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
/// <param name="GirlDetail">
/// The detail the girl seen from the front is rasterised at: the most the family's camera ever magnifies her
/// (a family that keeps her at rest needs a third), with a little to spare; a family that comes close to one part of
/// her takes it from its wide views and draws that part from close-up art (<see cref="GirlCloseUp"/>).
/// </param>
public sealed record LevelFamily(
    TreatmentFamily Id,
    string Name,
    Action<LevelScene> Build,
    Func<Autoplayer, IEnumerator> Play,
    Action? RingFillerEnded = null,
    float GirlDetail = 1f);

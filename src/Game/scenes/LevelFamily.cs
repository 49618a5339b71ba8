using System.Collections;
using GlowEngine;
using GlowSalon.Autoplay;

namespace GlowSalon.Scenes;

/// <summary>
/// One treatment family, with every fact the game keeps about it: what it is called, the picture the level list
/// shows for it, how its level scene is built on the common level scene, how a player plays it (for the
/// autoplayer), and for the scripted families the level manager's value and what their ring fillers do.
/// </summary>
/// <param name="Name">The family's own name, which its root object carries when it is not a scripted family.</param>
/// <param name="Title">What players and the level list call it.</param>
/// <param name="MenuIcon">The art of the small picture of its tool on the level-select tiles.</param>
/// <param name="Build">Builds the family's own objects; the common scaffolding already stands.</param>
/// <param name="Play">Plays the family's steps by injected input, up to the HUD's level end.</param>
/// <param name="Pictures">The pictures its build loads beside the common level scene's, in a look (<see cref="LevelPictures"/>).</param>
/// <param name="GirlDetail">
/// The detail the girl seen from the front is rasterised at: the most the family's camera ever magnifies her
/// (a family that keeps her at rest needs a third), with a little to spare; a family that comes close to one part of
/// her takes it from its wide views and draws that part from close-up art (<see cref="GirlCloseUp"/>).
/// </param>
/// <param name="ScriptedParent">
/// The level manager's value of a scripted family (also its root object's name); null for the mechanics chains,
/// whose level manager keeps its default, which changes nothing in them.
/// </param>
/// <param name="RingFillerEnded">What <c>event_script.RingFillerEvent_func</c> does in this family's scenes.</param>
/// <param name="TreatsRightSide">
/// What the family treats lies on the right of its before/after picture (one cheek, one side of the nose, the
/// profile's cheek): the comparison brings the after picture in from the right, over the treated side.
/// </param>
public sealed record LevelFamily(
    string Name,
    string Title,
    string MenuIcon,
    Action<LevelScene> Build,
    Func<Autoplayer, IEnumerator> Play,
    Func<GirlLook, IEnumerable<ExpectedArt>> Pictures,
    float GirlDetail,
    FirstStartGameobject? ScriptedParent = null,
    Action? RingFillerEnded = null,
    bool TreatsRightSide = false)
{
    /// <summary>The name of the object the family's own objects hang under.</summary>
    public string RootName => ScriptedParent?.ToString() ?? Name;
}

namespace GlowSalon.Scenes;

/// <summary>
/// Every treatment family a level can hold. The scripted families keep their <see cref="FirstStartGameobject"/>
/// values (0–5), which the level manager publishes; the mechanics-driven chains have kinds of their own from 10 up.
/// </summary>
public enum TreatmentFamily
{
    FaceScrub = FirstStartGameobject.scrubParent,
    Blackhead = FirstStartGameobject.blackHeadParent,
    EyeMask = FirstStartGameobject.eyeMaskParent,
    Eyelash = FirstStartGameobject.eyeLashParent,
    EyeCream = FirstStartGameobject.eyeCreamParent,
    EyePimple = FirstStartGameobject.eyePimpleParent,

    ShaveAndPop = 10,
    LipShave = 11,
    AloeGel = 12,
    BudClean = 13,
    AloeAndPluck = 14,
    CottonBudPair = 15,
}

namespace GlowSalon;

/// <summary>The treatment family a level scene holds.</summary>
public enum FirstStartGameobject
{
    scrubParent = 0,
    blackHeadParent = 1,
    eyeMaskParent = 2,
    eyeLashParent = 3,
    eyeCreamParent = 4,
    eyePimpleParent = 5,
}

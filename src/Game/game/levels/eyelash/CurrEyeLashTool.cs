namespace GlowSalon;

/// <summary>Which of the eyelash level's four tools a <see cref="eyeLashAllMovingObjects_script"/> is.</summary>
public enum CurrEyeLashTool
{
    creamBottle = 0,
    brush = 1,
    eyeCloth = 2,
    tweezer = 3,
}

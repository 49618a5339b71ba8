using GlowEngine;

namespace GlowSalon;

/// <summary>A blackhead's extraction: switched on by the remover's touch, it plays one of three pops.</summary>
public sealed class blackHeadPuss_script : Behaviour
{
    public static readonly string[] Triggers = ["blackPuss_1", "blackPuss_2", "blackPuss_3"];

    public int ran_int;

    protected override void Start()
    {
        ran_int = GameRandom.Range(0, 3);
        GetComponent<Animator>()!.SetTrigger(Triggers[ran_int]);
    }
}

using GlowEngine;

namespace GlowSalon;

/// <summary>Says which treatment family a level scene holds and switches its content on.</summary>
public sealed class levelManager_script : Behaviour
{
    public static levelManager_script ins = null!;

    public FirstStartGameobject firstStartGameobject_obj;
    public GameObject currTaskParent_gm = null!;

    protected override void Awake() => ins = this;

    protected override void Start() => currTaskParent_gm.SetActive(true);
}

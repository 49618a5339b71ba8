using System.Globalization;
using GlowEngine;

namespace GlowSalon;

/// <summary>The level-select panel: one button per level scene, named by the build index it opens.</summary>
public sealed class LevelSelector : Behaviour
{
    public List<GameObject> _allBtn = new();
    public int _num;
    /// <summary>Once a level is chosen the panel takes no further clicks until the menu loads again.</summary>
    public bool isclick;

    protected override void Start()
    {
        foreach (var buttonObject in _allBtn)
        {
            var label = buttonObject.GetComponentInChildren<Text>(includeInactive: true);
            if (label is not null) label.Content = buttonObject.Name;
            var name = buttonObject.Name;
            buttonObject.GetComponent<Button>()!.OnClick.AddListener(() =>
            {
                if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)) LevelClick(count);
                else Log.Error($"Level button \"{name}\" does not name a scene index.");
            });
        }
    }

    public void LevelClick(int count)
    {
        if (isclick) return;
        isclick = true;
        SoundManager.ins.sfxAudioSource.PlayOneShot(SoundManager.ins.buttonTap_audio, 1f);
        _num = count;
        Invoke(nameof(loadScene), 0.25f);
    }

    public void loadScene() => SceneManager.LoadScene(_num);
}

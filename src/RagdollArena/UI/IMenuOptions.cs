using RagdollArena.Engine.UI;

namespace RagdollArena.UI;

/// <summary>What the options panel of a menu's doors calls: the three volume sliders and the language list.</summary>
public interface IMenuOptions
{
    void AllSoundLevel(float val);

    void MusicLEvel(float val);

    void EffectsLevel(float val);

    void SetLanguage(Dropdown list);
}

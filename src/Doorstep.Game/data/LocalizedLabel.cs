/*
 * Fills a UI label from its own translations, using the stored language on enable or the one
 * passed to Apply; both paths end in Show, which does nothing while no label is set.
 */
using Doorstep.Engine;
using Doorstep.Engine.UI;
using Script.Role;

namespace Script.Language;

/// <summary>A label that shows one translated text and refreshes itself when enabled.</summary>
public sealed class LocalizedLabel : Component
{
    public Label? label;
    public LocalizedText[] texts = [];

    public override void OnEnable()
    {
        Show(LanguageSettings.Current);
    }

    public void Apply(Language language)
    {
        World.Log.Write(language + "  " + GameObject.Name);
        Show(language);
    }

    private void Show(Language language)
    {
        if (label != null)
        {
            label.Text = LocalizedText.PickForDisplay(texts, language);
        }
    }
}

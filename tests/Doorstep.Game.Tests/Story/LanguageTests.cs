using Doorstep.Engine.Json;
using Doorstep.Engine.UI;
using Script.Language;
using Script.Role;
using Script.Role.TalkMgr;
using Script.TalkMgr;

namespace Doorstep.Game.Tests.Story;

/// <summary>The shipped game started in each stored language speaks it everywhere the player reads.</summary>
public sealed class LanguageTests
{
    public static TheoryData<Language> AllLanguages() => new(Enum.GetValues<Language>());

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void TheDoorTheNoticesThePromptAndTheMenusAreInTheStoredLanguage(Language language)
    {
        using var game = new Playthrough(language);
        // The look prompt names the place in the language.
        Assert.True(game.Host.StepUntil(() => game.Scene.Apartment.entrance.characters.Count > 0, 3f));
        game.LookAt(game.Scene.Lens);
        Assert.Equal(LocalizedText.Pick(game.Scene.Lens.names, language), game.Prompt.nameLabel!.Text);

        // The door talk shows the first line of that language's script, not English (unless both read the same).
        Assert.True(game.Host.StepUntil(() => DialogManager.Instance.IsRunning, 2f));
        DialogInfo shownScript = DialogManager.Instance.CurrentDialog!;
        DialogInfo english = DialogManager.Instance.dialogInfos_EN.First(d => d.dialogType == shownScript.dialogType);
        string expected = JsonRecords.FromJson<DialogSpeech>(shownScript.dialogDatas[0].data).dialogTxt;
        string englishLine = JsonRecords.FromJson<DialogSpeech>(english.dialogDatas[0].data).dialogTxt;
        Assert.Equal(expected, game.Parts.DialogView.lineLabel.Text);
        if (language != Language.EN)
        {
            Assert.NotEqual(englishLine, expected);
        }

        // The notices come from the language's entry.
        string notice = game.Parts.MessagePanel.TextFor(MessageType.NightEnd);
        GameMessage message = game.Parts.MessagePanel.messages.First(m => m.Type == MessageType.NightEnd);
        Assert.Equal(LocalizedText.Pick(message.Localizations, language), notice);

        // The pause menu's captions and language name.
        Script.Panel.PauseMenu pause = game.World.FindObjectsOfType<Script.Panel.PauseMenu>(includeInactive: true).Single();
        pause.Switch();
        Assert.Equal(LanguageSettings.NameOf(language), pause.languageLabel!.Text);
        Label continueCaption = game.World.FindIncludingInactive("ContinueButton")!.GetComponentInChildren<Label>()!;
        Assert.False(string.IsNullOrWhiteSpace(continueCaption.Text));
        if (language != Language.EN)
        {
            Assert.NotEqual("Continue", continueCaption.Text);
        }

    }
}

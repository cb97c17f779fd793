using Doorstep.Engine.Assets;
using Doorstep.Engine;

namespace Script.Role.TalkMgr;

/// <summary>What a conversation needs from a screen. The member order is the contract's slot order.</summary>
public interface IDialogUI
{
    bool IsShown { get; }

    void HideHands();

    void ShowHands(Sprite? characterHandsSprite);

    void SpareOperationA();

    void ShowSentAway(CharacterProfile? character);

    void ClearSpeaker();

    void ShowAnswers(AnswerOption[] answers);

    void SpareOperationB();

    void ClearAnswers();

    void ShowLine(string text, CharacterProfile? characterSoData, Emotion emotionState);

    void Open();

    void Close();

    void ShowTeeth(Sprite? characterTeethSprite);

    void ShowEyes(Sprite? characterEyeSprite);

    void HideTeeth();

    void HideEyes();
}

/// <summary>One answer on offer: the button text and what picking it does.</summary>
public sealed class AnswerOption
{
    public AnswerOption(string text, Action? action)
    {
        Text = text;
        Action = action;
    }

    public string Text { get; }

    public Action? Action { get; }
}

/// <summary>One short notice in every language.</summary>
public sealed class GameMessage
{
    public MessageType Type { get; init; }

    public LocalizedText[] Localizations { get; init; } = [];
}

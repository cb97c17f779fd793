using Script.Role;

// The stored shape of dialog scripts. Field names are part of the data format and must not change.

/// <summary>One dialog script: its id, the character it belongs to and its steps.</summary>
public class DialogInfo
{
    /// <summary>The script's id (a <see cref="DialogId"/>, despite the name).</summary>
    public DialogId dialogType;
    public CharacterId characterType;
    public List<DialogStepData> dialogDatas = new();
}

/// <summary>One stored step: its kind and its JSON payload.</summary>
public class DialogStepData
{
    public DialogType dialogType;
    public string data = "";
}

public class DialogSpeech : DialogStepData
{
    public string dialogTxt = "";
}

public class DialogAction : DialogStepData
{
    public DialogActionType actionType;
    public string dialogAction = "";
}

public class DialogAnswer : DialogStepData
{
    public List<string> answerTxt = new();
    public List<DialogId> answerAction = new();
}

public class DialogChangeEmotion : DialogStepData
{
    public Emotion emotionState;
}

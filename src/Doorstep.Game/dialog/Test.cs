using Doorstep.Engine;

/// <summary>
/// Authoring holder for the seven script lists and their per-language sources. Nothing in the game reads it;
/// the content builder produces the stored lists instead.
/// </summary>
public sealed class Test : Component
{
    public List<DialogInfo> dialogInfos_CN = new();
    public List<DialogInfo> dialogInfos_EN = new();
    public List<DialogInfo> dialogInfos_JP = new();
    public List<DialogInfo> dialogInfos_KO = new();
    public List<DialogInfo> dialogInfos_RU = new();
    public List<DialogInfo> dialogInfos_PT = new();
    public List<DialogInfo> dialogInfos_ES = new();

    public string cnText = "";
    public string enText = "";
    public string jpText = "";
    public string koText = "";
    public string ruText = "";
    public string ptText = "";
    public string esText = "";

    /// <summary>Authoring only; the project ships it empty.</summary>
    public string API_KEY = "";
}

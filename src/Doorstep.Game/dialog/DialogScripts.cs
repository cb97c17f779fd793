/*
 * Picks the script list for a language and then finds a script in it by id;
 * DialogManager.GetDialogInfo chains the two.
 */
using Script.Language;

/// <summary>The lookup rule shared by everything that finds a script: the current language's list, first match, no fallback.</summary>
public static class DialogScripts
{
    /// <summary>
    /// A language without a case gets the English list, but a script missing from, say, the Korean
    /// list is not retried in English: Find then returns null.
    /// </summary>
    public static List<DialogInfo> ListFor(
        Language language,
        List<DialogInfo> cn,
        List<DialogInfo> en,
        List<DialogInfo> jp,
        List<DialogInfo> ko,
        List<DialogInfo> ru,
        List<DialogInfo> pt,
        List<DialogInfo> es) => language switch
        {
            Language.EN => en,
            Language.RU => ru,
            Language.CN => cn,
            Language.JP => jp,
            Language.KO => ko,
            Language.PT => pt,
            Language.ES => es,
            _ => en,
        };

    public static DialogInfo? Find(List<DialogInfo> list, DialogId id)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].dialogType == id)
            {
                return list[i];
            }
        }

        return null;
    }
}

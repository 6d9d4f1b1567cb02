namespace CounterRush.Game;

/// <summary>
/// The notice banner's words in the interface language: the save's problem, by its kind, or else the log that
/// cannot be kept, each told by its entry in the language tables (the platform's English notice where a table
/// lacks it). The banner asks every frame, so the words are looked up and shaped again only when the problem,
/// the log's notice or the language has changed.
/// </summary>
public sealed class SaveNoticeWords
{
    public const string LogNotKept = "notice_log_not_kept";

    object wordedFor;
    string wordedIn;
    string words;

    public static string Identifier(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.InUse => "notice_save_in_use",
        SaveProblemKind.ReadOnly => "notice_save_read_only",
        SaveProblemKind.WritesFailing => "notice_save_failing",
        SaveProblemKind.NotAFile => "notice_save_not_a_file",
        _ => "notice_save_unavailable",
    };

    public string Now()
    {
        object source = (object)Engine.Current.store.problem ?? Engine.Current.log.fileNotice;
        string language = LangResolver.instance ? LangResolver.instance.LanguageName : null;
        if (ReferenceEquals(source, wordedFor) && language == wordedIn) return words;
        wordedFor = source;
        wordedIn = language;
        words = source switch
        {
            SaveProblem problem => FilledText.Shown(FilledText.Entry(Identifier(problem.kind), problem.notice)),
            string logNotice => FilledText.Shown(FilledText.Entry(LogNotKept, logNotice)),
            _ => null,
        };
        return words;
    }
}

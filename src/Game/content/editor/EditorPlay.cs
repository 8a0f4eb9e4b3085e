using Brawlmix.Engine;

/// <summary>
/// Plays the level being edited, edits and all, without saving it: the level as the scene holds it becomes
/// the game's developer override (every position plays it), and the play scene runs it at once. Escape comes
/// back to the editor, which finds its document as it left it.
/// </summary>
public static class EditorPlay
{
    public static void Start(EditorSession? session)
    {
        if (session?.Document is null) return;
        var level = session.Capture();
        level.Name = session.Document.Title;
        GlobalConfig.Instance.PlayInstantly(level);
        Runtime.Require().Scenes.Load(EditorPlaytest.SceneName);
    }

    /// <summary>Back to the editor: the override goes, the editor scene is built again on its document.</summary>
    public static void Return()
    {
        GlobalConfig.Instance.PlayInstantly(null);
        Time.TimeScale = 1f;
        Runtime.Require().Scenes.Load(LevelEditorScene.Name);
    }
}

using Brawlmix.Engine;

/// <summary>
/// Plays the level being edited, edits and all, without saving it: the level as the scene holds it becomes
/// the game's developer override (every position plays it), and the game plays it as it plays any level:
/// the flight, the drop-in, the scope, the deciding shot, the win. Escape comes back to the editor, which
/// finds its document as it left it.
/// </summary>
public static class EditorPlay
{
    /// <summary>Escape in the game comes back to the editor: after the popups' own Escape, before the HUD's way home.</summary>
    public const int BackPriority = 50;

    public static void Start(EditorSession? session)
    {
        if (session?.Document is null) return;
        var level = session.Capture();
        level.Name = session.Document.Title;
        GlobalConfig.Instance.PlayInstantly(level);
        Log.Info($"LevelEditor: playing '{level.Name}'");
        Universe.PlayLatest(() =>
        {
            if (GameController.Current is not { } match) return;
            Runtime.Require().GetSystem<BackNavigation>().Subscribe(() =>
            {
                Return();
                return true;
            }, BackPriority, owner: match);
        });
    }

    /// <summary>Back to the editor: the level is left, the override goes, the editor scene is built again on its document.</summary>
    public static void Return()
    {
        GameController.Current?.DiscardGame();
        GlobalConfig.Instance.PlayInstantly(null);
        Time.TimeScale = 1f;
        Runtime.Require().Scenes.Load(LevelEditorScene.Name);
    }
}

/// <summary>Plays the level being edited.</summary>
public static class EditorPlay
{
    public static void Start(EditorSession? session) => session?.Say("Play is not ready yet");
}

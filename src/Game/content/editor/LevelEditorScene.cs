using System.Numerics;
using Brawlmix.Engine;

/// <summary>
/// The editor scene, "LevelEditor": the level's island with its sky and light, the editor's camera, the
/// pointer and key tools and the interface, all on the runtime's open document (a new level when none is
/// open). Opening another level, a new one, or coming back from a play builds the scene afresh on it.
/// </summary>
public static class LevelEditorScene
{
    public const string Name = "LevelEditor";

    /// <summary>The editor's scene; its Play runs in the game's own scene, which the game registers.</summary>
    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    /// <summary>Shows the runtime's document (just opened, or new): the scene is built again around it at the end of the frame.</summary>
    public static void Reopen() => Runtime.Require().Scenes.Load(Name);

    public static void Build(Scene scene)
    {
        WorldTemplates.Register(Runtime.Require());
        var document = EditorDocument.Current ?? EditorDocument.New();
        if (EditorStage.Build(document) is not { } session) return;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>(c => c.FieldOfView = 60f);
        var orbit = cameraObject.AddComponent<EditorOrbit>(o => o.view = camera);
        // First from the player's side of the island, a little higher and closer than the start view.
        if (document.View is { } kept) orbit.State = kept;
        else
        {
            orbit.yaw = document.Level.StartCamera.yaw;
            var objects = session.editor!.AllObjects;
            if (objects.Count > 0)
            {
                var middle = objects.Aggregate(Vector3.Zero, (sum, o) => sum + o.Transform.Position) / objects.Count;
                orbit.pivot = middle with { Y = orbit.pivot.Y };
            }
        }

        var tools = session.GameObject;
        var marker = tools.AddComponent<EditorMarker>(m => m.session = session);
        var pointer = tools.AddComponent<EditorPointer>(p => { p.session = session; p.orbit = orbit; p.view = camera; });
        var views = tools.AddComponent<EditorViews>(v => { v.session = session; v.orbit = orbit; v.pointer = pointer; v.editorCamera = camera; });
        marker.views = views;
        var screen = tools.AddComponent<EditorScreen>(s => { s.session = session; s.pointer = pointer; s.views = views; });
        tools.AddComponent<EditorKeys>(k =>
        {
            k.session = session;
            k.pointer = pointer;
            k.views = views;
            k.orbit = orbit;
            k.screen = screen;
            k.view = camera;
        });
        tools.AddComponent<EditorViewKeeper>(k => k.orbit = orbit);
        screen.Build();
        orbit.Apply();
    }
}

/// <summary>Keeps the editor camera's orbit in the document, so a play or a reopened scene comes back to the same view.</summary>
public sealed class EditorViewKeeper : Behaviour
{
    public EditorOrbit? orbit;

    protected override void LateUpdate()
    {
        if (orbit is not null && EditorDocument.Current is { } doc) doc.View = orbit.State;
    }
}

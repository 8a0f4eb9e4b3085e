/*
 * Build lays out a two-column grid of buttons, one per tag in the model registry, and keeps each
 * tile's icon and highlight in _tiles. The icons are still empty at that point: the first Update
 * paints them, and a later one repaints them when the level's material pack becomes a different
 * object. A click only hands the tag to the pointer. Update then reads the pointer's Placing back
 * to decide which tile is lit, so the palette keeps no choice of its own.
 */
using System.Numerics;
using Brawlmix.Engine;
using static EditorWidgets;

/// <summary>
/// Every placeable of the model registry as a tile with its icon, painted in the level's pack; a click
/// starts placing that model, and the next click on the island puts it down (with Shift held, more of them).
/// </summary>
public sealed class EditorPalette : Behaviour
{
    public const int IconSize = 64;
    private const float Tile = 76f;

    public EditorSession? session;
    public EditorPointer? pointer;

    private readonly List<(string tag, Image icon, GameObject chosen)> _tiles = [];
    private MaterialPack? _paintedFor;
    /// <summary>
    /// Needed beside _paintedFor because a level without a pack gives null, which would otherwise
    /// pass for already painted before the first round.
    /// </summary>
    private bool _painted;

    public static EditorPalette Build(Canvas canvas, EditorSession session, EditorPointer pointer)
    {
        var tags = ModelResource.Instance?.Tags.OfType<string>().ToList() ?? [];
        // Rounds up so that an odd last tile still gets a row: 5 tags give (5 + 1) / 2 = 3 rows.
        var rows = (tags.Count + 1) / 2;
        var panel = At("Palette", canvas, 6f, EditorScreen.BarHeight + 6f, 2f * Tile + 24f, 40f + rows * (Tile + 18f));
        Panel(panel);
        Label(panel, "PLACE", 12f, 8f, 150f, 24f, 15f, DimTextColour, heading: true);
        var palette = panel.GameObject.AddComponent<EditorPalette>(p => { p.session = session; p.pointer = pointer; });
        for (var i = 0; i < tags.Count; i++)
        {
            // A for variable is shared by the lambdas made in its loop, so the click handler needs
            // a copy of its own.
            var tag = tags[i];
            var x = 8f + i % 2 * (Tile + 8f);
            // Whole-number division gives the row and the remainder the column: tile 3 lands at x
            // = 8 + 84 = 92 and y = 36 + 94 = 130.
            var y = 36f + i / 2 * (Tile + 18f);
            var tile = Button(panel, "", x, y, Tile, Tile + 14f, () => pointer.BeginPlacing(tag));
            var chosen = Panel(UIFactory.Stretched("Chosen", tile), AccentColour with { a = 0.45f }, catchesPointer: false).GameObject;
            chosen.SetActive(false);
            var icon = At("Icon", tile, (Tile - IconSize) / 2f, 4f, IconSize, IconSize).GameObject.AddComponent<Image>(im => im.RaycastTarget = false);
            Label(tile, EditorSession.NameFor(tag) == "Target" ? "Character" : EditorSession.NameFor(tag), 0f, Tile - 8f, Tile, 18f, 12.5f, align: TextAnchor.MiddleCenter);
            palette._tiles.Add((tag, icon, chosen));
        }
        return palette;
    }

    protected override void Update()
    {
        var pack = session?.Level?.materialPack;
        if (!_painted || !ReferenceEquals(pack, _paintedFor)) Paint(pack);
        foreach (var (tag, _, chosen) in _tiles)
        {
            var isChosen = pointer?.Placing == tag;
            if (chosen.ActiveSelf != isChosen) chosen.SetActive(isChosen);
        }
    }

    /// <summary>Paints every tile's icon from its model in the pack's colours.</summary>
    private void Paint(MaterialPack? pack)
    {
        _painted = true;
        _paintedFor = pack;
        var bench = new GameObject("Icon Bench");
        foreach (var (tag, icon, _) in _tiles)
        {
            // A tag whose model cannot be created is skipped, so its tile stays clickable but gets
            // no sprite.
            if (ObjectCreator.CreateObject(new ObjectData { name = tag, modelTag = tag }, bench.Transform) is not { } model) continue;
            LevelEditor.HoldStill(model);
            Universe.UpdateMaterial(model, pack);
            icon.Sprite = ModelIcon.Paint(model.GameObject, IconSize * 2, "Icon " + tag);
            icon.PreserveAspect = true;
        }
        // The models hang under the bench, so this one call clears them all once their pictures
        // are taken.
        DestroyImmediate(bench);
    }
}

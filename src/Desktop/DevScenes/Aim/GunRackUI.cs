/*
 * Lays out one row per catalogue gun on a light panel, the shop picture on the left and the unlock
 * bar on the right. Build makes the rows in catalogue order, and Image creates each picture at the
 * shared Picture size. Nothing is updated afterwards, so the fill amounts stay as they were set
 * here.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Desktop;

/// <summary>The rack's lower half: each catalogue gun's shop picture and its unlock bar, filled part way.</summary>
internal static class GunRackUI
{
    private static readonly Vector2 Picture = new(400f, 160f);

    public static void Build(GunResources catalogue)
    {
        ArtKit.Instance.Warm();
        var canvas = UIFactory.Canvas("Rack");
        var stage = UIFactory.Element("Stage", canvas, StageFit.Reference);
        stage.GameObject.AddComponent<StageFit>();
        var panel = Kit.Panel(stage, "Pictures", KitPanel.Light, new Vector2(1000f, 860f), new Vector2(0.5f, 0f), new Vector2(0f, 30f));
        var rows = UIFactory.Element("Rows", panel, new Vector2(940f, 800f));
        rows.GameObject.AddComponent<VerticalLayoutGroup>(g => { g.Spacing = 4f; g.ChildAlignment = TextAnchor.MiddleCenter; });
        var guns = catalogue.GunDatas;
        for (var i = 0; i < guns.Count; i++)
        {
            var gun = guns[i];
            var row = UIFactory.Element(gun.Name, rows, new Vector2(940f, Picture.Y + 20f));
            Image(row, "Shop", gun.Icon, new Vector2(-230f, 0f));
            Image(row, "Back", gun.BgProgressIcon, new Vector2(230f, 0f));
            // Same place and size as the background, and added after it, so the filled part covers
            // the dim picture exactly.
            var fill = Image(row, "Fill", gun.ProgressIcon, new Vector2(230f, 0f));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            // Spreads the fills evenly without reaching empty or full: four guns show 0.2, 0.4,
            // 0.6 and 0.8.
            fill.FillAmount = (i + 1f) / (guns.Count + 1f);
        }
    }

    private static Image Image(RectTransform row, string name, Sprite? sprite, Vector2 at)
    {
        var rect = UIFactory.Element(name, row, Picture, position: at);
        return rect.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
    }
}

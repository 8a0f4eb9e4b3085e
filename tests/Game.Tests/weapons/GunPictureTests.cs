/*
 * Checks how a gun's meshes become a side outline and how that outline becomes its shop and
 * unlock-bar pictures. ToyGun builds a gun of known sizes, so the expected edges can be worked out
 * by hand; GunSilhouette.Of measures it and GunPicture.Paint turns the outline into sprites that
 * are compared pixel by pixel. The last tests go through the gun data instead, once for the
 * shipped guns and once for an entry that names no pictures.
 */
using System.Numerics;
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.weapons;

public class GunPictureTests : GameTest
{
    public GunPictureTests() => WorldTemplates.Register(Runtime);

    // A toy gun: a body 2 long and 0.4 high, a thinner barrel on to the muzzle side (-Z), a scope towards the viewer (-X).
    private static GameObject ToyGun()
    {
        var gun = new GameObject("Toy");
        Part(gun, "Body", Primitives.Box(new Vector3(0.2f, 0.4f, 2f)), Vector3.Zero, new Color(0.6f, 0.3f, 0.1f));
        Part(gun, "Barrel", Primitives.Box(new Vector3(0.1f, 0.1f, 1f)), new Vector3(0f, 0.1f, -1.5f), new Color(0.2f, 0.2f, 0.2f));
        Part(gun, "Scope", Primitives.Sphere(0.15f, 16), new Vector3(-0.05f, 0.35f, 0f), new Color(0.1f, 0.1f, 0.1f));
        return gun;
    }

    private static void Part(GameObject gun, string name, Mesh mesh, Vector3 at, Color colour)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(gun.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshFilter>(f => f.SharedMesh = mesh);
        part.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material { Color = colour });
    }

    /// <summary>
    /// Pixels are four bytes each with alpha last, and rows are stored from the top, so the row is
    /// flipped. In a 320 by 128 picture, (2, 2) from the bottom is row 125 and byte (125 * 320 + 2)
    /// * 4 + 3 = 160011.
    /// </summary>
    private static float Alpha(Sprite sprite, int x, int yFromBottom) => sprite.Pixels[((sprite.Height - 1 - yFromBottom) * sprite.Width + x) * 4 + 3] / 255f;

    [Fact]
    public void The_side_view_outlines_each_part_muzzle_to_the_right_nearest_last()
    {
        var side = GunSilhouette.Of(ToyGun());

        // The barrel's side (0.05 out) is behind the body's (0.1 out); the scope stands out furthest.
        Assert.Equal(["Barrel", "Body", "Scope"], side.Parts.Select(p => p.Name));
        // The picture's X runs along -Z. The body spans Z from -1 to 1 and the barrel from -2 to
        // -1, which gives X from -1 to 2. The lowest edge is the body's at -0.2, the highest the
        // scope's at 0.35 + 0.15 = 0.5.
        Assert.Equal(-1f, side.Min.X, 3);
        Assert.Equal(2f, side.Max.X, 3);
        Assert.Equal(-0.2f, side.Min.Y, 3);
        Assert.Equal(0.5f, side.Max.Y, 2);
        // Distances are negative inside the outline. The centre lies 0.2 from the body's top and
        // bottom, and (0, 0.7) lies 0.2 above the scope's top.
        Assert.Equal(-0.2f, side.Distance(Vector2.Zero), 3);
        Assert.Equal(0.2f, side.Distance(new Vector2(0f, 0.7f)), 2);
        Assert.True(side.Distance(new Vector2(1.8f, 0.1f)) < 0f, "the barrel reaches out to the muzzle side");
    }

    [Fact]
    public void A_turned_part_with_a_pole_stays_inside_its_own_outline()
    {
        // A shallow dome facing the eye (+Z), as a scope's eyepiece: a lathe closed at its top by a pole.
        var gun = new GameObject("Toy");
        var dome = RoundMeshes.Lathe([new(0.064f, 0f), new(0.06f, 0.006f), new(0.052f, 0.011f), new(0.04f, 0.015f), new(0.024f, 0.018f), new(0f, 0.019f)], 48);
        Part(gun, "Eyepiece", dome, Vector3.Zero, Color.black);
        gun.Transform.Find("Eyepiece")!.LocalEulerAngles = new Vector3(90f, 0f, 0f);

        var side = GunSilhouette.Of(gun);

        Assert.True(side.Distance(new Vector2(-0.01f, 0f)) < 0f, "inside the dome");
        // The dome's radius is only 0.064, so these points are well outside it. They sit on the
        // pole's level or a thousandth beside it, where an outline broken at the pole could count
        // far points as inside.
        foreach (var x in new[] { 0.2f, 1f, -0.5f, -2f })
            foreach (var y in new[] { 0f, 1e-3f, -1e-3f })
                Assert.True(side.Distance(new Vector2(x, y)) > 0f, $"level with the pole, {x} along, is outside");
    }

    [Fact]
    public void The_unlock_bar_s_fill_lies_exactly_over_its_background_and_the_shop_s_picture_has_a_shadow()
    {
        var side = GunSilhouette.Of(ToyGun());

        var shop = GunPicture.Paint(side, GunPictureKind.Shop, "shop", 320, 128);
        var back = GunPicture.Paint(side, GunPictureKind.ProgressBackground, "back", 320, 128);
        var fill = GunPicture.Paint(side, GunPictureKind.ProgressFill, "fill", 320, 128);

        // The corner must be empty and the middle, which the gun covers, solid; otherwise the
        // comparisons below could pass on blank pictures.
        Assert.Equal(0f, Alpha(fill, 2, 2));
        Assert.Equal(1f, Alpha(fill, 160, 64), 2);
        // Where the background is fully clear, the fill may have an alpha of 1 at the most;
        // elsewhere the two may differ freely.
        for (var i = 0; i < fill.Pixels.Length / 4; i++)
            Assert.True(Math.Abs(fill.Pixels[i * 4 + 3] - back.Pixels[i * 4 + 3]) <= 1 || back.Pixels[i * 4 + 3] > 0, $"pixel {i}: the fill shows where the background does not");
        // The fill is counted above half alpha and the background above a quarter, so a fainter
        // background still counts. The counts may differ by 2% of the fill's: 5000 pixels allow
        // 100.
        var opaqueFill = Enumerable.Range(0, fill.Pixels.Length / 4).Count(i => fill.Pixels[i * 4 + 3] > 128);
        var opaqueBack = Enumerable.Range(0, back.Pixels.Length / 4).Count(i => back.Pixels[i * 4 + 3] > 64);
        Assert.Equal(opaqueFill, opaqueBack, (double)opaqueFill * 0.02);
        // The low threshold of 10 takes in a faint shadow, which must add over 5% to the gun's own
        // area.
        var shaded = Enumerable.Range(0, shop.Pixels.Length / 4).Count(i => shop.Pixels[i * 4 + 3] > 10);
        Assert.True(shaded > opaqueFill * 1.05, "the shop's picture spreads a shadow under the gun");
    }

    [Fact]
    public void Every_shipped_gun_shows_the_pictures_its_entry_names_and_they_are_what_its_parts_paint()
    {
        foreach (var gun in GunResources.Instance.GunDatas)
        {
            Assert.Equal(gun.icon, gun.Icon!.Name);
            Assert.Equal(gun.bgProgressIcon, gun.BgProgressIcon!.Name);
            Assert.Equal(gun.progressIcon, gun.ProgressIcon!.Name);
            var painted = GunPicture.Paint(GunIcons.SilhouetteOf(gun.gunTemplate)!, GunPictureKind.Shop, "painted");
            var stored = gun.Icon;
            // A byte counts as different only from a gap of 3 up, so small rounding passes, but a
            // single such byte fails the gun.
            var differing = Enumerable.Range(0, painted.Pixels.Length).Count(i => Math.Abs(painted.Pixels[i] - stored.Pixels[i]) > 2);
            Assert.True(differing == 0, $"'{gun.Name}' was changed since its pictures were painted: run \"dotnet run --project tools -- gun-icons\"");
        }
    }

    [Fact]
    public void A_gun_without_pictures_named_is_painted_as_the_game_runs()
    {
        var gun = new GunData { id = "gun.plain", gunTemplate = "guns/Viper" };

        var icon = gun.Icon!;

        Assert.Equal("gun.plain-Shop", icon.Name);
        Assert.Equal((GunPicture.Width, GunPicture.Height), (icon.Width, icon.Height));
        // A second read gives the same sprite, so the painted picture is kept rather than painted
        // again.
        Assert.Same(icon, gun.Icon);
    }
}

using Brawlmix.Engine;

namespace Brawlmix.Tools;

/// <summary>
/// Paints every catalogue gun's three pictures from the gun's own parts and writes them as the PNG files its
/// entry names (icon, bgProgressIcon, progressIcon), in the repository's content/ folder or the one given.
/// Run it after changing a gun's model; a hand-drawn picture can replace any of them.
/// </summary>
public sealed class GunIconsCommand : IToolCommand
{
    public string Name => "gun-icons";
    public string Summary => "paint the shop's and the unlock bar's pictures of every gun from its model into the PNGs \"GunResources\" names [content folder]";

    public int Run(string[] args)
    {
        Log.ClearSinks();
        var root = ContentFolder.From(args);
        using var runtime = Runtime.CreateHeadless(new RuntimeOptions { ContentRoot = root });
        using var log = new LogCapture();
        WorldTemplates.Register(runtime);
        var failed = 0;
        foreach (var gun in GunResources.Instance.GunDatas)
        {
            if (GunIcons.SilhouetteOf(gun.gunTemplate) is not { Parts.Count: > 0 } silhouette)
            {
                Console.Error.WriteLine($"gun-icons: gun '{gun.Name}': its model '{gun.gunTemplate}' does not load or shows nothing");
                failed++;
                continue;
            }
            foreach (var kind in Enum.GetValues<GunPictureKind>())
            {
                var name = GunIcons.PictureName(gun, kind);
                var path = Path.GetFullPath(runtime.Resources.PathOf(name, typeof(Texture2D)));
                if (string.IsNullOrEmpty(name) || !path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                {
                    Console.Error.WriteLine($"gun-icons: gun '{gun.Name}': {kind} picture '{name}' is not a name inside the content folder");
                    failed++;
                    continue;
                }
                var sprite = GunPicture.Paint(silhouette, kind, name);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                AtomicFile.WriteAllBytes(path, PngEncoder.Encode(sprite.Width, sprite.Height, sprite.Pixels));
                Console.WriteLine($"gun-icons: {Path.GetRelativePath(Path.GetDirectoryName(root)!, path)}");
            }
        }
        foreach (var line in log.Lines(LogLevel.Error)) Console.Error.WriteLine("gun-icons: " + line);
        return failed == 0 && !log.Lines(LogLevel.Error).Any() ? 0 : 1;
    }
}

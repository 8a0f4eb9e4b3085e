namespace Brawlmix.Engine;

/// <summary>
/// The order of a frame, in one table. The host runs, every frame:
/// <list type="number">
/// <item>its modules' BeforeFrame (window input first);</item>
/// <item>the engine's update: pending starts; (first frame only: one resume); systems' EarlyUpdate; each
/// physics step (behaviours' FixedUpdate, systems' FixedStep, routines waiting for physics); behaviours'
/// Update; routines; systems' AfterUpdate; behaviours' LateUpdate; destroys; systems' BeforeDraw;</item>
/// <item>drawing: the world, then its modules' DrawOverlay;</item>
/// <item>the engine's end of frame: end-of-frame routines, systems' EndOfFrame, destroys, a scene load;</item>
/// <item>its modules' AfterFrame.</item>
/// </list>
/// Within each phase, systems and modules run in ascending number. No two share a number; a system that is not
/// listed runs at <see cref="Default"/>, and any tie goes by type name, never by which was used first.
/// </summary>
public static class FrameOrder
{
    // ---- engine systems ----

    /// <summary>A scripted run's presses and keys, fed in before the input takes in the frame.</summary>
    public const int InputScript = -300;

    /// <summary>The frame's input: what went down and up since the last frame.</summary>
    public const int Input = -200;

    /// <summary>The pointer routed to the interface, before any Update sees the press.</summary>
    public const int Pointer = -100;

    /// <summary>Sound voices advanced and mixed (headless runs; a host with a device drains the mix itself).</summary>
    public const int Audio = -50;

    /// <summary>Systems that do not say.</summary>
    public const int Default = 0;

    /// <summary>The simulation, once per physics step.</summary>
    public const int Physics = 100;

    /// <summary>Tweens, after the frame's updates and routines.</summary>
    public const int Tweens = 200;

    /// <summary>Animators, after tweens so an animated pose wins over a tweened one.</summary>
    public const int Animation = 300;

    /// <summary>The interface laid out and listed once, just before drawing; the pointer uses that layout next frame.</summary>
    public const int Layout = 400;

    /// <summary>Systems without frame phases; listed so that none shares a number.</summary>
    public const int Layers = 500;
    public const int Rendering = 510;
    public const int MeshShapes = 520;
    public const int Templates = 530;
    public const int TemplateTypes = 540;
    public const int Clipboard = 550;

    // ---- host modules (the desktop executable) ----

    /// <summary>The window's mouse, wheel and keys (or the input script) before the engine's frame.</summary>
    public const int HostInput = -100;

    /// <summary>The player bot (--bot), which presses after the window's input has been read.</summary>
    public const int HostBot = -90;

    /// <summary>The mix streamed to the sound device after the frame.</summary>
    public const int HostAudio = 0;

    /// <summary>The interface drawn over the world, after every other overlay.</summary>
    public const int HostInterface = 100;

    /// <summary>Orders two systems: by number, then by type name.</summary>
    internal static int Compare(RuntimeSystem a, RuntimeSystem b)
    {
        var byOrder = a.Order.CompareTo(b.Order);
        return byOrder != 0 ? byOrder : string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName);
    }
}

/*
 * Creates the modules once by reflection, then relays each host phase to them, one after another
 * on the calling thread, in an order fixed at construction.
 */
namespace Brawlmix.Desktop;

/// <summary>Finds and runs every <see cref="IHostModule"/> of this assembly; a module that throws is logged and skipped.</summary>
internal sealed class HostModules
{
    private readonly IHostModule[] _modules;

    /// <summary>
    /// Ties in Order fall back to the ordinal full type name, so the sequence does not hang on the
    /// order reflection lists types.
    /// </summary>
    public HostModules() => _modules = typeof(IHostModule).Assembly.GetTypes()
        .Where(t => typeof(IHostModule).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false }
                    && t.GetConstructor(Type.EmptyTypes) is not null)
        .Select(t => (IHostModule)Activator.CreateInstance(t)!)
        .OrderBy(m => m.Order)
        .ThenBy(m => m.GetType().FullName, StringComparer.Ordinal)
        .ToArray();

    public IReadOnlyList<IHostModule> Modules => _modules;

    public void Start(HostContext context) => Each(m => m.Start(context));
    public void BeforeFrame() => Each(m => m.BeforeFrame());
    public void DrawOverlay() => Each(m => m.DrawOverlay());
    public void AfterFrame() => Each(m => m.AfterFrame());
    public void Shutdown() => Each(m => m.Shutdown());

    private void Each(Action<IHostModule> call)
    {
        foreach (var module in _modules)
        {
            // Caught inside the loop, so later modules still get this call; the failed one stays
            // in the array and is called again next phase, even after a failed Start.
            try { call(module); }
            catch (Exception e) { Brawlmix.Engine.Log.Exception(e, module.GetType().Name); }
        }
    }
}

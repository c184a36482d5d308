using Nailsmith.Ads.Networks;
using Nailsmith.Engine.Core;

namespace Nailsmith.Ads.Simulated;

/// <summary>Hands a world the two in-process networks, behaving as its settings say.</summary>
public static class SimulatedAdNetworks
{
    public static AdSimulation Install(World world, int seed)
    {
        var sim = new AdSimulation(world.MainThread, AdSimSettings.From(world.Settings), seed);
        world.SetService(sim);
        world.SetService<IPrimaryAdNetwork>(new SimulatedPrimaryNetwork(sim));
        world.SetService<ISecondaryAdNetwork>(new SimulatedPlacementNetwork(sim));
        return sim;
    }
}

namespace Nailsmith.Engine.Core;

/// <summary>Builds one scene's objects and components in code. Build numbers follow the order given to the world.</summary>
public interface ISceneBuilder
{
    string Name { get; }
    void Build(World world);
}

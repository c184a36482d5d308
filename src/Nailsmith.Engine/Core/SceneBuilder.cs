namespace Nailsmith.Engine.Core;

/// <summary>Builds one scene's objects and components in code. Build numbers follow the order given to the world.</summary>
public interface ISceneBuilder
{
    string Name { get; }
    void Build(World world);
}

/// <summary>A scene with work that may run off the main thread before it is built: its pictures.</summary>
public interface IPreparedScene : ISceneBuilder
{
    /// <summary>Runs on a worker; touches nothing of the world. Gives the pictures to upload before the scene shows.</summary>
    Task<IReadOnlyList<Rendering.Texture>> Prepare();
}

using Nailsmith.Engine.Rendering;
using Nailsmith.Engine.UI;

namespace Nailsmith.Engine.Core;

/// <summary>The pictures a part of a scene draws, shown or hidden: what a backend is to make ready before it shows.</summary>
public static class ScenePictures
{
    /// <summary>Each once, in the order the objects draw them, which is about the order they are first seen in.</summary>
    public static IReadOnlyList<Texture> Under(IEnumerable<SceneObject> roots)
    {
        var seen = new HashSet<Texture>();
        var into = new List<Texture>();
        foreach (var root in roots) Collect(root, seen, into);
        return into;
    }

    static void Collect(SceneObject so, HashSet<Texture> seen, List<Texture> into)
    {
        foreach (var c in so.Components)
        {
            var sprite = c switch
            {
                Image i => i.Sprite,
                SpriteRenderer r => r.Sprite,
                ParticleEmitter p => p.Sprite,
                _ => null,
            };
            if (sprite != null && seen.Add(sprite.Texture)) into.Add(sprite.Texture);
        }
        foreach (var child in so.Children) Collect(child, seen, into);
    }
}

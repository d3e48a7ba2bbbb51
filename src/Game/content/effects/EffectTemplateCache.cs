using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.content.effects;

/// <summary>A scene's effect templates by name: everything that spawns a splash spawns from one template, and so from one pool.</summary>
public sealed class EffectTemplateCache
{
    private readonly Dictionary<string, GameObject> templates = new(StringComparer.Ordinal);

    /// <summary>The scene's template of that name, built (and its pool filled with <paramref name="idle"/> copies) the first time it is asked for.</summary>
    public GameObject Get(Scene scene, string name, int idle, Func<Scene, GameObject> build)
    {
        if (!templates.TryGetValue(name, out GameObject? template))
        {
            template = build(scene);
            scene.Prewarm(template, idle);
            templates[name] = template;
        }

        return template;
    }
}

using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.presentation;

/// <summary>Dresses its parts in one of two materials by level: levels 1 and 4 the first, 2 and 3 the second.</summary>
public sealed class KidChangeColor : Component
{
    public List<GameObject> parts = [];
    public List<Material> m = [];
    public int mIndex;

    private IMatchDirector? director;

    public override void Frame()
    {
        director ??= Scene.FindIncludingInactive(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        if (director is null)
        {
            return;
        }

        mIndex = IndexFor(director.myLevel, mIndex);
        if (mIndex < 0 || mIndex >= m.Count)
        {
            return;
        }

        foreach (GameObject part in parts)
        {
            if (part.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.material = m[mIndex];
            }
        }
    }

    /// <summary>The material for a level; levels past 4 keep the one in use.</summary>
    public static int IndexFor(int level, int current) => level switch
    {
        1 or 4 => 0,
        2 or 3 => 1,
        _ => current,
    };
}

using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.presentation;

/// <summary>Gives its own renderer the material of the director's level, out of sixteen.</summary>
public sealed class FloorChangeColor : Component
{
    public List<Material> m = [];
    public int show;
    public int index;

    private IMatchDirector? director;
    private MeshRenderer? own;

    public override void FixedStep()
    {
        director ??= Scene.FindIncludingInactive(ObjectNames.UIManager)?.GetComponent<IMatchDirector>();
        own ??= GameObject.GetComponent<MeshRenderer>();
        if (director is null || own is null)
        {
            return;
        }

        int i = MaterialFor(director.myLevel);
        if (i >= 0 && i < m.Count)
        {
            own.material = m[i];
        }
    }

    /// <summary>Level L up to 15 takes material L − 1, from 16 on L − 15 (16 to 30 reuse 1 to 15); level 0 takes 1.</summary>
    public static int MaterialFor(int level) => level switch
    {
        0 => 1,
        <= 15 => level - 1,
        _ => level - 15,
    };
}

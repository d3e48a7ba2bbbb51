using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.presentation;

/// <summary>Keeps an object shown exactly while another one is, for parts drawn on a canvas of their own.</summary>
public sealed class ShowWith : Component
{
    public GameObject? source;
    public GameObject? target;

    public override void Frame()
    {
        if (source is not null && target is not null && target.ActiveSelf != source.ActiveInHierarchy)
        {
            target.SetActive(source.ActiveInHierarchy);
        }
    }
}

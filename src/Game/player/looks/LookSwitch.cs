using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.player.looks;

/// <summary>Switching the look of the player or an opponent.</summary>
public static class LookSwitch
{
    /// <summary>Shows look <paramref name="index"/> alone and hands back its data and animation, or none when out of range.</summary>
    public static (CharacterData? Data, Animator? Animator)? Show(List<GameObject> models, int index)
    {
        for (int i = 0; i < models.Count; i++)
        {
            models[i].SetActive(i == index);
        }

        return index >= 0 && index < models.Count
            ? (models[index].GetComponent<CharacterData>(), models[index].GetComponent<Animator>())
            : null;
    }
}

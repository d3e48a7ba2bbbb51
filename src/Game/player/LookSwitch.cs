using RiverbankDuel.Engine.Animation;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.player;

/// <summary>What the player and the opponents share about their looks and their hit effects.</summary>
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

    /// <summary>A copy of an effect template at a point, turned by Euler angles; nothing without a template.</summary>
    public static void SpawnEffect(Scene scene, GameObject? template, System.Numerics.Vector3 position, System.Numerics.Vector3 euler)
    {
        if (template is not null)
        {
            scene.Instantiate(template, position, Euler.ToQuaternion(euler));
        }
    }
}

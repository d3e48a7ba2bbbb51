namespace RiverbankDuel.Game.common;

/// <summary>The player's look, which the progress keeper switches when another character is chosen.</summary>
public interface ICharacterSkin
{
    /// <summary>Wears the character numbered from 1.</summary>
    void SwitchSkin(int s);
}

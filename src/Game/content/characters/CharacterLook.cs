using RiverbankDuel.Engine.Mathx;

namespace RiverbankDuel.Game.content.characters;

/// <summary>One character look: its name, hat, extras and colours.</summary>
/// <param name="Name">Shown in the shop and used for the model's root object.</param>
/// <param name="Description">A line about who this is.</param>
/// <param name="Hat">The hat or head feature.</param>
/// <param name="Extras">Optional touches (beard, apron, stripes ...).</param>
/// <param name="Skin">Face, neck and hands (gloves for a suited look).</param>
/// <param name="Hair">Hair, beard, ponytail or bun.</param>
/// <param name="Top">Shirt, coat or jacket, sleeves included.</param>
/// <param name="Bottom">Trousers, shorts, skirt or dress.</param>
/// <param name="Shins">Lower legs: trousers, boots or bare skin.</param>
/// <param name="Shoes">Shoes or boots.</param>
/// <param name="HatColor">The hat's main colour.</param>
/// <param name="HatTrim">The hat's band, brim or details.</param>
/// <param name="Accent">Stripes, scarf, suspenders, the shirt under an open jacket, tanks.</param>
/// <param name="Trim">Belt, buttons, apron.</param>
public sealed record CharacterLook(
    string Name,
    string Description,
    HatStyle Hat,
    CharacterExtras Extras,
    Rgba Skin,
    Rgba Hair,
    Rgba Top,
    Rgba Bottom,
    Rgba Shins,
    Rgba Shoes,
    Rgba HatColor,
    Rgba HatTrim,
    Rgba Accent,
    Rgba Trim)
{
    public bool Has(CharacterExtras extra) => (Extras & extra) == extra;
}

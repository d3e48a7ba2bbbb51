using RiverbankDuel.Engine.Core;

namespace RiverbankDuel.Game.presentation;

/// <summary>Marks an object as an interface panel; it does nothing itself.</summary>
public sealed class UIPanel : Component;

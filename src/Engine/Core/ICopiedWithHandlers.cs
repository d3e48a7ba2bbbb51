namespace RiverbankDuel.Engine.Core;

/// <summary>
/// An object a component holds that keeps handlers of its own (a button's click handlers): a copy
/// of the component gets its own, with handlers bound inside the copied tree bound to the copies.
/// </summary>
internal interface ICopiedWithHandlers
{
    object CopyRebound(Func<Delegate, Delegate> rebind);
}

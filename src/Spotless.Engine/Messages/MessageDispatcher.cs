/*
 * Runs a named operation on each live script of an active object: OperationTable finds the methods
 * of that name, picks the overload that suits the argument, and invokes it.
 */
using Spotless.Engine.Scenes;

namespace Spotless.Engine.Messages;

/// <summary>Delivers named messages to the scripts of an object.</summary>
internal static class MessageDispatcher
{
    public static bool Send(SceneObject target, string operation, object? argument, bool hasArgument, MessageMode mode)
    {
        var handled = false;
        if (target.ActiveInHierarchy)
        {
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not SceneScript script || script.IsDestroyed) continue;
                var method = OperationTable.Choose(OperationTable.Lookup(script.GetType(), operation), argument, hasArgument);
                if (method is null) continue;
                // Set before the call, so a script that throws still counts as a receiver; the
                // loop then goes on.
                handled = true;
                try
                {
                    OperationTable.Invoke(method, script, argument);
                }
                catch (Exception e)
                {
                    target.Engine.ReportScriptError(e, $"message {operation} on {script.GetType().Name} of '{target.Name}'");
                }
            }
        }
        // An inactive object skips the loop, so it also logs this error when a receiver is
        // required.
        if (!handled && mode == MessageMode.ReceiverRequired)
            target.Engine.Log.Error($"SendMessage {operation} has no receiver on object '{target.Path}'");
        return handled;
    }
}

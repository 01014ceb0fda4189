namespace Motor;

/// <summary>
/// A list of actions a widget calls (a button's click, a slider's change). Scenes bind actions with arguments
/// through closures: <c>button.OnClick.AddListener(() => menu.Lanzar_nivel(5))</c>. A failing action is logged and
/// the others still run. Adding or removing while the event runs takes effect from the next call.
/// </summary>
public sealed class UIEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _listeners = [.. _listeners, action];
    }

    /// <summary>Removes one registration of the action (the last one added); does nothing when it is not there.</summary>
    public void RemoveListener(Action action) => _listeners = UIEventList.Without(_listeners, action);

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    /// <summary>Calls every action in the order added.</summary>
    public void Invoke()
    {
        var list = _listeners;
        for (var i = 0; i < list.Length; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception e)
            {
                UIEventList.Report(list[i], e);
            }
        }
    }
}

/// <summary>A list of actions that take the widget's new value (or the widget itself).</summary>
public sealed class UIEvent<T>
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _listeners = [.. _listeners, action];
    }

    /// <summary>Removes one registration of the action (the last one added); does nothing when it is not there.</summary>
    public void RemoveListener(Action<T> action) => _listeners = UIEventList.Without(_listeners, action);

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    /// <summary>Calls every action in the order added.</summary>
    public void Invoke(T value)
    {
        var list = _listeners;
        for (var i = 0; i < list.Length; i++)
        {
            try
            {
                list[i](value);
            }
            catch (Exception e)
            {
                UIEventList.Report(list[i], e);
            }
        }
    }
}

internal static class UIEventList
{
    public static TDelegate[] Without<TDelegate>(TDelegate[] list, TDelegate action) where TDelegate : Delegate
    {
        var at = Array.LastIndexOf(list, action);
        if (at < 0)
        {
            return list;
        }

        var copy = new TDelegate[list.Length - 1];
        Array.Copy(list, copy, at);
        Array.Copy(list, at + 1, copy, at, list.Length - at - 1);
        return copy;
    }

    public static void Report(Delegate action, Exception e)
    {
        var owner = action.Target is Component c && c.IsAlive ? c.ToString() : action.Method.DeclaringType?.Name ?? "?";
        Log.Error($"UI action {owner}.{action.Method.Name} failed: {e}");
    }
}

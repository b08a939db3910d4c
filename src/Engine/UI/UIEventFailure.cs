namespace Tarn.Engine;

/// <summary>Reports a listener that threw, so one broken handler never stops a control.</summary>
internal static class UIEventFailure
{
    public static void Report(Delegate listener, Exception e)
    {
        var where = listener.Method.DeclaringType?.Name + "." + listener.Method.Name;
        if (World.HasCurrent) World.Current.Log.Error($"UI event listener {where} threw {e.GetType().Name}: {e.Message}");
    }
}

using Skyloam.Platform;

namespace Skyloam;

/// <summary>Values handed from one scene to the next ("ending" tells the ending scene what to play). They live as long as the process.</summary>
public static class mScene
{
    public static Dictionary<string, string>? parameters;

    static mScene() => ProcessState.OnReset(() => parameters = null);

    public static void setParam(string paramKey, string paramValue)
    {
        parameters ??= new Dictionary<string, string>();
        parameters[paramKey] = paramValue;
    }

    /// <summary>The value; null for a key never set; "" while no parameter has ever been set.</summary>
    public static string? getParam(string paramKey)
    {
        if (parameters is null) return "";
        return parameters.TryGetValue(paramKey, out var v) ? v : null;
    }

    public static Dictionary<string, string>? getSceneParameters() => parameters;

    public static void Load(string sceneName) => SceneManager.LoadScene(sceneName);
}

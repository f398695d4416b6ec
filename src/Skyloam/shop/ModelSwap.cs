using System.Numerics;
using Skyloam.Platform;

namespace Skyloam;

/// <summary>Replaces the model under a node by a fresh one from the template named by an item id.</summary>
internal static class ModelSwap
{
    /// <summary>The new model, or null (and the old one left in place) when no template has that name.</summary>
    public static GameObject? Swap(List<Template> models, string id, Transform position)
    {
        var template = models.FirstOrDefault(m => m.Name == id);
        if (template is null) return null;
        Clear(position);
        var made = GameObject.Instantiate(template, position);
        made.transform.localPosition = Vector3.Zero;
        return made;
    }

    /// <summary>Removes every model under the node.</summary>
    public static void Clear(Transform position)
    {
        foreach (var child in position.children.ToArray()) GameObject.Destroy(child.gameObject);
    }
}

using System.Text;
using Engine.Loop;
using Engine.Objects;
using Engine.Scenes;

namespace Engine.UI.Testing;

/// <summary>
/// Names objects by their path from a scene root, "Canvas/Panel/Button": how smoke scripts and tests
/// point at UI without holding references. The first segment is a root's name, the rest child names.
/// </summary>
public static class UiPath
{
    /// <summary>The first object of the loaded scenes at <paramref name="path"/> (inactive ones included), or null.</summary>
    public static SceneObject? Find(Runtime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(path);
        string trimmed = path.Trim('/');
        int slash = trimmed.IndexOf('/', StringComparison.Ordinal);
        string rootName = slash < 0 ? trimmed : trimmed[..slash];
        string rest = slash < 0 ? "" : trimmed[(slash + 1)..];
        if (rootName.Length == 0)
        {
            return null;
        }

        foreach (Scene scene in runtime.AllScenes)
        {
            foreach (Transform root in scene.RootTransforms)
            {
                if (root.Name == rootName && (rest.Length == 0 ? root : root.Find(rest)) is { } found)
                {
                    return found.SceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>Every object of the loaded scenes at <paramref name="path"/>, in scene and sibling order: two siblings can share a name.</summary>
    public static List<SceneObject> FindAll(Runtime runtime, string path)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(path);
        string[] names = path.Trim('/').Split('/');
        var found = new List<SceneObject>();
        if (names[0].Length == 0)
        {
            return found;
        }

        void Descend(Transform node, int depth)
        {
            if (depth == names.Length)
            {
                found.Add(node.SceneObject);
                return;
            }

            string name = names[depth];
            int nth = -1;
            if (!HasChild(node, name) && Indexed(name) is { } indexed)
            {
                (name, nth) = indexed;
            }

            int seen = 0;
            for (int i = 0; i < node.ChildCount; i++)
            {
                Transform child = node.GetChild(i);
                if (child.Name == name && (nth < 0 || seen++ == nth))
                {
                    Descend(child, depth + 1);
                }
            }
        }

        foreach (Scene scene in runtime.AllScenes)
        {
            foreach (Transform root in scene.RootTransforms)
            {
                if (root.Name == names[0])
                {
                    Descend(root, 1);
                }
            }
        }

        return found;
    }

    /// <summary>The path of <paramref name="obj"/> from its root, for messages.</summary>
    public static string Of(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var path = new StringBuilder(obj.Name);
        for (Transform? t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            path.Insert(0, '/').Insert(0, t.Name);
        }

        return path.ToString();
    }

    private static bool HasChild(Transform node, string name)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i).Name == name)
            {
                return true;
            }
        }

        return false;
    }

    // "Card(Clone)[2]": the third of the siblings named "Card(Clone)", counted from 0, for a list of copies
    // of one template; a child really named with the brackets is found first.
    private static (string Name, int Index)? Indexed(string segment)
    {
        int open = segment.LastIndexOf('[');
        if (open <= 0 || !segment.EndsWith(']') || !int.TryParse(segment.AsSpan(open + 1, segment.Length - open - 2), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int index))
        {
            return null;
        }

        return (segment[..open], index);
    }
}

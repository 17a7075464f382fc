/*
 * Turns a scene's object tree into indented JSON text, returned as a string. Ui and World split
 * the roots by transform type, so a root and all below it land in one of the two dumps. Both hand
 * a callback to Write, which owns the writer and the surrounding array, while Walk calls the
 * per-object method for each node.
 */
using System.Text;
using System.Text.Json;
using SealPool.Platform;

namespace SealPool.Desktop.Hosting;

/// <summary>Writes the UI and the 3D scene as JSON arrays, one entry per object, for scripts and checks.</summary>
internal static class Dumps
{
    /// <summary>Every UI object: path, active in hierarchy, text (or null) and interactable (null without a button).</summary>
    public static string Ui(Scene scene) => Write(writer =>
    {
        foreach (var root in scene.Roots)
        {
            // Only the root's own transform is tested; its descendants follow it whatever
            // transform they have.
            if (root.Transform is RectTransform)
                Walk(root.Transform, t => WriteUi(writer, t));
        }
    });

    /// <summary>Every 3D object: path, active in hierarchy, world position, Euler rotation and the true animation flags.</summary>
    public static string World(Scene scene) => Write(writer =>
    {
        foreach (var root in scene.Roots)
        {
            if (root.Transform is not RectTransform)
                Walk(root.Transform, t => WriteWorld(writer, t));
        }
    });

    private static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartArray();
            body(writer);
            writer.WriteEndArray();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Visits a parent before its children, in index order, inactive ones included.
    /// </summary>
    private static void Walk(Transform node, Action<Transform> visit)
    {
        visit(node);
        for (int i = 0; i < node.ChildCount; i++)
            Walk(node.GetChild(i), visit);
    }

    private static void WriteUi(Utf8JsonWriter w, Transform t)
    {
        var obj = t.GameObject;
        w.WriteStartObject();
        w.WriteString("path", t.Path);
        w.WriteBoolean("active", obj.ActiveInHierarchy);
        var text = obj.GetComponent<Text>();
        if (text != null)
            w.WriteString("text", text.Value);
        else
            w.WriteNull("text");
        var button = obj.GetComponent<Button>();
        if (button != null)
            w.WriteBoolean("interactable", button.Interactable);
        else
            w.WriteNull("interactable");
        w.WriteEndObject();
    }

    private static void WriteWorld(Utf8JsonWriter w, Transform t)
    {
        var obj = t.GameObject;
        w.WriteStartObject();
        w.WriteString("path", t.Path);
        w.WriteBoolean("active", obj.ActiveInHierarchy);
        WriteVector(w, "position", t.Position);
        WriteVector(w, "rotation", t.EulerAngles);
        w.WriteStartArray("flags");
        var animator = obj.GetComponent<Animator>();
        if (animator != null)
        {
            // Only names of flags that are true are written, so the array is empty without an
            // animator.
            for (int i = 0; i < animator.BoolNames.Count; i++)
            {
                if (animator.GetBool(i))
                    w.WriteStringValue(animator.BoolNames[i]);
            }
        }

        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteVector(Utf8JsonWriter w, string name, System.Numerics.Vector3 v)
    {
        // Rounding happens in double, which drops float noise: 0.1f widens to about 0.1000000015
        // and is written as 0.1.
        w.WriteStartArray(name);
        w.WriteNumberValue(Math.Round(v.X, 4));
        w.WriteNumberValue(Math.Round(v.Y, 4));
        w.WriteNumberValue(Math.Round(v.Z, 4));
        w.WriteEndArray();
    }
}

/*
 * Turns a JsonTree into UTF-8 JSON without recursion. WriteValue writes a scalar whole, but for an
 * object or array writes only the opening bracket and pushes the node with child index 0. The loop
 * in Write then works the stack until it is empty, adding keys, children and closing brackets.
 */
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace quorvane;

/// <summary>Writes a <see cref="JsonTree"/> as compact JSON, keys in insertion order.</summary>
internal static class JsonTreeWriter
{
    // Japanese texts go out as they are; only what JSON itself requires is escaped.
    private static readonly JsonWriterOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
        SkipValidation = true,
        MaxDepth = int.MaxValue,
    };

    public static string Write(JsonTree tree)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // Disposing the writer flushes it, so the buffer holds the whole text before it is
        // decoded.
        using (var writer = new Utf8JsonWriter(buffer, Options)) Write(tree, writer);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static void Write(JsonTree tree, Utf8JsonWriter writer)
    {
        // Explicit stack: a deep tree must not overflow the call stack.
        var stack = new Stack<(JsonTree node, int next)>();
        WriteValue(tree, writer, stack);
        while (stack.Count > 0)
        {
            var (node, next) = stack.Pop();
            var values = node.Values!;
            if (next >= values.Count)
            {
                if (node.IsObject) writer.WriteEndObject();
                else writer.WriteEndArray();
                continue;
            }
            // The parent goes back before its child is written, so a container child lies on top
            // and is finished first. For [[1],2] the outer array waits at index 1 while [1] is
            // written and closed.
            stack.Push((node, next + 1));
            if (node.IsObject) writer.WritePropertyName(node.Keys[next]);
            WriteValue(values[next], writer, stack);
        }
        writer.Flush();
    }

    private static void WriteValue(JsonTree node, Utf8JsonWriter writer, Stack<(JsonTree, int)> stack)
    {
        switch (node.NodeType)
        {
            case JsonTree.Type.Object:
                writer.WriteStartObject();
                stack.Push((node, 0));
                break;
            case JsonTree.Type.Array:
                writer.WriteStartArray();
                stack.Push((node, 0));
                break;
            case JsonTree.Type.String:
                writer.WriteStringValue(node.RawText);
                break;
            case JsonTree.Type.Integer:
                writer.WriteNumberValue(node.RawInteger);
                break;
            case JsonTree.Type.Float:
                // JSON has no NaN or infinity, so those become null.
                if (float.IsFinite(node.RawFloat)) writer.WriteRawValue(JsonTree.FormatFloat(node.RawFloat), skipInputValidation: true);
                else writer.WriteNullValue();
                break;
            case JsonTree.Type.Bool:
                writer.WriteBooleanValue(node.RawBool);
                break;
            default:
                writer.WriteNullValue();
                break;
        }
    }
}

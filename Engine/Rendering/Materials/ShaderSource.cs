namespace Quenlowe.Engine;

/// <summary>
/// Puts together the GLSL of a shader. One file holds both stages and all passes, told apart by the macros VERTEX,
/// FRAGMENT and PASS. <c>#include "Name"</c> brings in Shaders/Name.glsl, once.
/// </summary>
public static class ShaderSource
{
    private const string Include = "#include";

    /// <param name="stage">"VERTEX" or "FRAGMENT".</param>
    /// <param name="included">Receives the files' names: a compiler's message gives a place in this list.</param>
    public static string Compose(ContentFiles files, Material material, int pass, string stage, List<string> included)
    {
        List<string> lines = ["#version 330 core", $"#define {stage}", $"#define PASS {pass}"];
        lines.AddRange(material.Keywords.Select(keyword => $"#define {keyword}"));
        included.Clear();
        Append(material.Shader);
        return string.Join('\n', lines);

        void Append(string name)
        {
            if (included.Contains(name))
                return;
            var place = included.Count;
            included.Add(name);
            lines.Add($"#line 1 {place}");
            var text = System.Text.Encoding.UTF8.GetString(files.ReadBytes(FileOf(name)));
            foreach (var (index, line) in text.Split('\n').Index())
            {
                if (line.StartsWith(Include, StringComparison.Ordinal))
                {
                    Append(line[Include.Length..].Trim().Trim('"'));
                    lines.Add($"#line {index + 2} {place}");
                }
                else
                {
                    lines.Add(line);
                }
            }
        }
    }

    internal static string FileOf(string name) => $"Shaders/{name}.glsl";
}

using System.Text;
using System.Text.RegularExpressions;

namespace Tolvane.Desktop.Graphics;

/// <summary>
/// A linked pair of embedded shaders. Any <c>.vert</c>, <c>.frag</c> or <c>.glsl</c> file of this project is found by its file
/// name, leaves out the version line, and may pull in another with <c>#include "name.glsl"</c>.
/// Matrices go over as they are: GL reads a row-vector matrix as its transpose, so shaders write <c>matrix * vector</c>.
/// </summary>
internal sealed unsafe partial class ShaderProgram : IDisposable
{
    private const int LogLength = 4096;

    private readonly uint program = Gl.CreateProgram();
    private readonly Dictionary<string, int> locations = [];

    /// <exception cref="InvalidOperationException">A shader is broken; the message holds the driver's log.</exception>
    public ShaderProgram(string vertexFile, string fragmentFile, params IEnumerable<string> defines)
    {
        var head = "#version 330 core\n" + string.Concat(defines.Select(name => $"#define {name}\n"));
        Attach(Gl.VertexShader, vertexFile, head);
        Attach(Gl.FragmentShader, fragmentFile, head);
        Gl.LinkProgram(program);
        Check(program, Gl.LinkStatus, Gl.GetProgramiv, Gl.GetProgramInfoLog, $"{vertexFile} with {fragmentFile}");
    }

    /// <summary>Makes this the program that draws, and that the <c>Set</c> calls reach.</summary>
    public void Use() => Gl.UseProgram(program);

    /// <summary>Sets an integer, or the texture unit of a sampler. A uniform that the shaders do not use is ignored.</summary>
    public void Set(string name, int value) => Gl.Uniform1i(Locate(name), value);

    public void Set(string name, float value) => Gl.Uniform1f(Locate(name), value);

    public void Set(string name, Vector2 value) => Gl.Uniform2f(Locate(name), value.X, value.Y);

    public void Set(string name, Vector3 value) => Gl.Uniform3f(Locate(name), value.X, value.Y, value.Z);

    public void Set(string name, Vector4 value) => Gl.Uniform4fv(Locate(name), 1, &value);

    public void Set(string name, Matrix4x4 value) => Gl.UniformMatrix4fv(Locate(name), 1, 0, &value);

    /// <summary>Feeds the named uniform block from the buffer that is bound to <paramref name="binding"/>.</summary>
    public void BindBlock(string name, uint binding)
    {
        fixed (byte* text = Gl.ToCString(name))
        {
            var block = Gl.GetUniformBlockIndex(program, text);
            if (block != Gl.InvalidIndex)
                Gl.UniformBlockBinding(program, block, binding);
        }
    }

    public void Dispose() => Gl.DeleteProgram(program);

    private int Locate(string name)
    {
        if (locations.TryGetValue(name, out var location))
            return location;
        fixed (byte* text = Gl.ToCString(name))
            return locations[name] = Gl.GetUniformLocation(program, text);
    }

    private void Attach(uint stage, string file, string head)
    {
        var shader = Gl.CreateShader(stage);
        fixed (byte* source = Gl.ToCString(head + Read(file)))
            Gl.ShaderSource(shader, 1, &source, null);
        Gl.CompileShader(shader);
        Check(shader, Gl.CompileStatus, Gl.GetShaderiv, Gl.GetShaderInfoLog, file);
        Gl.AttachShader(program, shader);
        Gl.DeleteShader(shader);
    }

    private static string Read(string file)
    {
        using var stream = typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)
            ?? throw new InvalidOperationException($"There is no shader named {file}.");
        using var reader = new StreamReader(stream);
        return Include().Replace(reader.ReadToEnd(), match => Read(match.Groups[1].Value));
    }

    private static void Check(
        uint name,
        uint status,
        delegate* unmanaged<uint, uint, int*, void> query,
        delegate* unmanaged<uint, int, int*, byte*, void> readLog,
        string what)
    {
        int succeeded, length;
        query(name, status, &succeeded);
        if (succeeded != 0)
            return;
        var log = stackalloc byte[LogLength];
        readLog(name, LogLength, &length, log);
        throw new InvalidOperationException($"The shader {what} is broken:\n{Encoding.UTF8.GetString(log, length)}");
    }

    [GeneratedRegex("#include \"(.+?)\"")]
    private static partial Regex Include();
}

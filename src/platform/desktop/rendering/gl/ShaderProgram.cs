/*
 * Compiles and links a vertex and a fragment shader, then sets the uniforms of the result by name.
 * The constructor does all the building and throws if linking fails. After that, Use must come
 * before any setter, since OpenGL writes uniforms to the program in use, not to the one whose
 * object was called.
 */
using System.Numerics;
using System.Text;

namespace Stage.Desktop;

/// <summary>A linked pair of shaders. It remembers its uniforms, so setting one to what it holds costs the driver nothing.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly uint m_Program = Gl.CreateProgram();
    /// <summary>
    /// Names are compared by reference, which spares hashing their text. Literals are interned and
    /// so share an entry; an equal string built at run time gets another, with its own remembered
    /// value.
    /// </summary>
    private readonly Dictionary<string, Uniform> m_Uniforms = new(ReferenceEqualityComparer.Instance);

    public ShaderProgram(string vertexSource, string fragmentSource)
    {
        Attach(Gl.VERTEX_SHADER, vertexSource);
        Attach(Gl.FRAGMENT_SHADER, fragmentSource);
        Gl.LinkProgram(m_Program);

        int isLinked;
        Gl.GetProgramiv(m_Program, Gl.LINK_STATUS, &isLinked);
        // A shader that failed to compile also shows up here, because it cannot be linked.
        if (isLinked == 0)
        {
            throw new InvalidOperationException($"The graphics driver rejected a shader: {ReadLog()}");
        }
    }

    /// <summary>The text of one of the shaders that this library carries.</summary>
    public static string Source(string name)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }

    public void Use() => Gl.UseProgram(m_Program);

    public void Set(string name, Vector4 value)
    {
        var uniform = Find(name);
        // A new entry holds zero, as a linked uniform without an initialiser does, so a first Set
        // to zero sends nothing.
        if (uniform.Value != value)
        {
            uniform.Value = value;
            Gl.Uniform4fv(uniform.Location, 1, &value);
        }
    }

    /// <summary>
    /// Matrices are sent on each call. Untransposed, the rows of a Matrix4x4 are read as columns,
    /// so a shader multiplies matrix * vector.
    /// </summary>
    public void Set(string name, Matrix4x4 value) => Gl.UniformMatrix4fv(Find(name).Location, 1, 0, &value);

    public void SetSampler(string name, int unit) => Gl.Uniform1i(Find(name).Location, unit);

    public void Dispose() => Gl.DeleteProgram(m_Program);

    private Uniform Find(string name)
    {
        if (!m_Uniforms.TryGetValue(name, out var uniform))
        {
            fixed (byte* text = Encoding.ASCII.GetBytes(name + '\0'))
            {
                // A name that the linked program does not use gets location -1, which OpenGL's
                // setters ignore.
                m_Uniforms[name] = uniform = new Uniform(Gl.GetUniformLocation(m_Program, text));
            }
        }

        return uniform;
    }

    private void Attach(uint kind, string source)
    {
        var shader = Gl.CreateShader(kind);
        fixed (byte* text = Encoding.ASCII.GetBytes(source + '\0'))
        {
            // The null lengths mean that the text ends at its '\0'; the driver copies it, so it
            // need not stay pinned.
            Gl.ShaderSource(shader, 1, &text, null);
        }

        Gl.CompileShader(shader);
        Gl.AttachShader(m_Program, shader);
        // Only marks the shader: it lives on while attached, and goes with the program.
        Gl.DeleteShader(shader);
    }

    private string ReadLog()
    {
        const int CAPACITY = 4096;
        var log = stackalloc byte[CAPACITY];
        int length;
        Gl.GetProgramInfoLog(m_Program, CAPACITY, &length, log);
        // The length leaves out the terminator; a longer log is cut to 4095 characters.
        return Encoding.ASCII.GetString(log, length);
    }

    private sealed record Uniform(int Location)
    {
        public Vector4 Value { get; set; }
    }
}

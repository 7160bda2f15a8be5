namespace Stage.Desktop;

/// <summary>The variants of the surface shader, each compiled when first used, so that no pixel pays for what it does not show.</summary>
internal sealed class SurfaceShaders : IDisposable
{
    public const int SHADOW_MAP_UNIT = 1;

    private readonly Dictionary<Variant, ShaderProgram> m_Programs = [];

    public ShaderProgram Use(Variant variant)
    {
        if (!m_Programs.TryGetValue(variant, out var program))
        {
            m_Programs[variant] = program = Build(variant);
        }

        program.Use();
        return program;
    }

    /// <returns>Whether the variant had yet to be compiled.</returns>
    public bool Compile(Variant variant)
    {
        if (m_Programs.ContainsKey(variant))
        {
            return false;
        }

        m_Programs[variant] = Build(variant);
        return true;
    }

    public void Dispose()
    {
        foreach (var program in m_Programs.Values)
        {
            program.Dispose();
        }
    }

    private static ShaderProgram Build(Variant variant)
    {
        var switches = Enum.GetValues<Variant>()
            .Where(flag => (variant & flag) != 0)
            .Select(flag => $"#define {flag.ToString().ToUpperInvariant()}\n");
        var header = "#version 330 core\n" + string.Concat(switches) + ShaderProgram.Source("lighting.glsl");
        var program = new ShaderProgram(
            header + ShaderProgram.Source("surface.vert"),
            header + ShaderProgram.Source("surface.frag")
        );
        program.Use();
        program.SetSampler("u_ShadowMap", SHADOW_MAP_UNIT);
        return program;
    }
}

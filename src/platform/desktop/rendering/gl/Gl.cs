/*
 * Gives the rest of the renderer OpenGL's numbers and a few helpers that call the driver through
 * unmanaged function pointers. Find turns a function's name into its address, from the system's
 * library if that exports it and otherwise from the driver. OpenGL itself keeps the state, so the
 * helpers need a current context on the calling thread, and what they bind or switch stays so
 * until another call changes it.
 */
using System.Runtime.InteropServices;

namespace Stage.Desktop;

/// <summary>OpenGL's constants, and the look-up of its entry points in the system's driver.</summary>
internal static unsafe partial class Gl
{
    public const uint NONE = 0;
    public const uint ONE = 1;
    public const uint SYNC_FLUSH_COMMANDS_BIT = 0x0001;
    public const uint TRIANGLES = 0x0004;
    public const uint RENDERER = 0x1F01;
    public const uint VERSION = 0x1F02;
    /// <summary>
    /// A bit rather than a plain number: with COLOR_BUFFER_BIT it makes 0x4100, which clears both
    /// buffers in one call.
    /// </summary>
    public const uint DEPTH_BUFFER_BIT = 0x0100;
    public const uint LESS = 0x0201;
    public const uint LEQUAL = 0x0203;
    public const uint ALWAYS = 0x0207;
    public const uint ONE_MINUS_SRC_ALPHA = 0x0303;
    public const uint FRONT = 0x0404;
    public const uint BACK = 0x0405;
    public const uint CW = 0x0900;
    public const uint CCW = 0x0901;
    public const uint CULL_FACE = 0x0B44;
    public const uint DEPTH_TEST = 0x0B71;
    public const uint BLEND = 0x0BE2;
    public const uint SCISSOR_TEST = 0x0C11;
    public const uint TEXTURE_2D = 0x0DE1;
    public const uint UNSIGNED_BYTE = 0x1401;
    public const uint UNSIGNED_INT = 0x1405;
    public const uint FLOAT = 0x1406;
    public const uint DEPTH_COMPONENT = 0x1902;
    public const uint RGBA = 0x1908;
    public const uint NEAREST = 0x2600;
    public const uint LINEAR = 0x2601;
    public const uint LINEAR_MIPMAP_LINEAR = 0x2703;
    public const uint TEXTURE_MAG_FILTER = 0x2800;
    public const uint TEXTURE_MIN_FILTER = 0x2801;
    public const uint TEXTURE_WRAP_S = 0x2802;
    public const uint TEXTURE_WRAP_T = 0x2803;
    public const uint REPEAT = 0x2901;
    public const uint COLOR_BUFFER_BIT = 0x4000;
    public const uint POLYGON_OFFSET_FILL = 0x8037;
    public const uint RGBA8 = 0x8058;
    public const uint CLAMP_TO_EDGE = 0x812F;
    public const uint DEPTH_COMPONENT16 = 0x81A5;
    public const uint DEPTH_COMPONENT24 = 0x81A6;
    /// <summary>
    /// The first of a run of units: unit 2 is TEXTURE0 + 2, or 0x84C2, while a sampler uniform
    /// takes the bare 2.
    /// </summary>
    public const uint TEXTURE0 = 0x84C0;
    public const uint DEPTH_CLAMP = 0x864F;
    public const uint TEXTURE_COMPARE_MODE = 0x884C;
    public const uint TEXTURE_COMPARE_FUNC = 0x884D;
    public const uint COMPARE_REF_TO_TEXTURE = 0x884E;
    public const uint ARRAY_BUFFER = 0x8892;
    public const uint ELEMENT_ARRAY_BUFFER = 0x8893;
    public const uint STREAM_DRAW = 0x88E0;
    public const uint STATIC_DRAW = 0x88E4;
    public const uint FRAGMENT_SHADER = 0x8B30;
    public const uint VERTEX_SHADER = 0x8B31;
    public const uint LINK_STATUS = 0x8B82;
    public const uint READ_FRAMEBUFFER = 0x8CA8;
    public const uint DRAW_FRAMEBUFFER = 0x8CA9;
    public const uint COLOR_ATTACHMENT0 = 0x8CE0;
    public const uint DEPTH_ATTACHMENT = 0x8D00;
    public const uint FRAMEBUFFER = 0x8D40;
    public const uint RENDERBUFFER = 0x8D41;
    public const uint SYNC_GPU_COMMANDS_COMPLETE = 0x9117;

    /// <summary>Makes one object with one of the <c>Gen…</c> functions.</summary>
    public static uint Make(delegate* unmanaged<int, uint*, void> generate)
    {
        uint name;
        // The driver writes an array of names; a count of 1 lets a local on the stack serve as
        // that array, with nothing to pin.
        generate(1, &name);
        return name;
    }

    /// <summary>Frees one object with one of the <c>Delete…</c> functions.</summary>
    public static void Free(delegate* unmanaged<int, uint*, void> delete, uint name) => delete(1, &name);

    /// <summary>Makes a texture and leaves it bound, ready for its pixels.</summary>
    public static uint MakeTexture(uint shrinkFilter, uint wrap)
    {
        var name = Make(GenTextures);
        // Parameters belong to the texture bound on the active unit, so this comes before them,
        // and it replaces whatever that unit had bound.
        BindTexture(TEXTURE_2D, name);
        TexParameteri(TEXTURE_2D, TEXTURE_MIN_FILTER, shrinkFilter);
        // Enlarging has no use for mipmaps, so only the shrinking filter is the caller's choice.
        // With LINEAR_MIPMAP_LINEAR, the caller must also supply the smaller levels before the
        // texture can be sampled.
        TexParameteri(TEXTURE_2D, TEXTURE_MAG_FILTER, LINEAR);
        TexParameteri(TEXTURE_2D, TEXTURE_WRAP_S, wrap);
        TexParameteri(TEXTURE_2D, TEXTURE_WRAP_T, wrap);
        return name;
    }

    /// <summary>
    /// Picks the function first, then calls it: Set(BLEND, false) is Disable(BLEND).
    /// </summary>
    public static void Set(uint capability, bool isOn) => (isOn ? Enable : Disable)(capability);

    private static nint Find(string name)
    {
        var (path, lookUpName) =
            OperatingSystem.IsWindows() ? ("opengl32.dll", "wglGetProcAddress")
            : OperatingSystem.IsMacOS() ? ("/System/Library/Frameworks/OpenGL.framework/OpenGL", "")
            : ("libGL.so.1", "glXGetProcAddressARB");
        // The library is never unloaded here, so the addresses found in it stay valid.
        var library = NativeLibrary.Load(path);
        // Exports are tried first because wglGetProcAddress does not return the oldest functions,
        // which opengl32.dll exports itself.
        if (NativeLibrary.TryGetExport(library, name, out var address))
        {
            return address;
        }

        // The system's library exports only the oldest functions; the driver hands out the rest.
        var lookUp = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, lookUpName);
        // The driver expects a C string, and GetBytes adds no terminator, hence the '\0'. On
        // Windows the look-up also needs a current context.
        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + '\0'))
        {
            return lookUp(text);
        }
    }
}

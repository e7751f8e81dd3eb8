/*
 * Names the numbers that the GL calls of the other classes take as arguments or give back. The
 * OpenGL standard fixes the values, so a wrong digit still compiles and shows only at run time, as
 * a GL error or a wrong picture. They must stay constants, since patterns such as the one in
 * Fence.IsPassed accept nothing else.
 */
namespace Tolvane.Desktop.Graphics;

internal static partial class Gl
{
    // Capabilities and state
    public const uint CullFace = 0x0B44, DepthTest = 0x0B71, Blend = 0x0BE2, ScissorTest = 0x0C11;
    public const uint PolygonOffsetFill = 0x8037, SeamlessCubeMaps = 0x884F;
    public const uint DepthBufferBit = 0x0100, ColorBufferBit = 0x4000;
    public const uint Clockwise = 0x0900, CounterClockwise = 0x0901, LessOrEqual = 0x0203;
    /// <summary>
    /// None and Zero are the same number; the call that takes it decides the meaning.
    /// </summary>
    public const uint None = 0, Zero = 0, One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303;
    public const uint RendererName = 0x1F01;

    // Buffers and drawing
    public const uint ArrayBuffer = 0x8892, ElementArrayBuffer = 0x8893, UniformBuffer = 0x8A11;
    public const uint StreamDraw = 0x88E0, StaticDraw = 0x88E4, Triangles = 0x0004;
    public const uint UnsignedByte = 0x1401, UnsignedShort = 0x1403, UnsignedInt = 0x1405, Float = 0x1406;
    /// <summary>
    /// One 32-bit word holds three 10-bit parts and a 2-bit fourth, hence the count of 4 in
    /// VertexField.Direction.
    /// </summary>
    public const uint SignedTenBitTriple = 0x8D9F;

    // Textures
    public const uint Texture0 = 0x84C0, Texture2D = 0x0DE1, Texture2DArray = 0x8C1A;
    /// <summary>
    /// The six faces are numbered in a row, so face i is FirstCubeFace + i, up to 0x851A.
    /// </summary>
    public const uint TextureCubeMap = 0x8513, FirstCubeFace = 0x8515;
    public const uint MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803;
    public const uint Nearest = 0x2600, Linear = 0x2601, LinearMipmapLinear = 0x2703;
    public const uint Repeat = 0x2901, ClampToEdge = 0x812F;
    public const uint CompareMode = 0x884C, CompareFunction = 0x884D, CompareToTexture = 0x884E;
    public const uint Red = 0x1903, Rgba = 0x1908, DepthComponent = 0x1902;
    public const uint R32F = 0x822E, Rgba8 = 0x8058, Depth16 = 0x81A5, Depth24 = 0x81A6;

    // Framebuffers
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const uint ColorAttachment = 0x8CE0, DepthAttachment = 0x8D00;

    // Synchronising with the device
    public const uint CommandsComplete = 0x9117, AlreadySignaled = 0x911A, ConditionSatisfied = 0x911C;

    // Shaders
    public const uint FragmentShader = 0x8B30, VertexShader = 0x8B31, CompileStatus = 0x8B81, LinkStatus = 0x8B82;
    /// <summary>
    /// GL's answer for a uniform block that the program lacks; ShaderProgram.BindBlock then binds
    /// nothing.
    /// </summary>
    public const uint InvalidIndex = 0xFFFFFFFF;
}

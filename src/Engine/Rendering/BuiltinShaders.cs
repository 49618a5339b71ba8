namespace GlowEngine;

/// <summary>Shaders the engine itself needs, written against the names documented on <see cref="Shader"/>.</summary>
public static class BuiltinShaders
{
    /// <summary>Texture × tint: what a sprite without a material of its own is drawn with.</summary>
    public static Shader Sprite { get; } = new("Sprites/Default", """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse; }
        """);
}

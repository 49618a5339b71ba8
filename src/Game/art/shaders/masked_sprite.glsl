#version 330
// A sprite whose alpha is multiplied by a painted mask. The mask covers the sprite's own rectangle
// (_SpriteRect: its corner and size in the texture's uv), so it stays put when the art is
// rasterised again at another size or the sprite is cut from a larger texture.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform sampler2D _AlphaTex;
uniform vec4 _SpriteRect;
out vec4 finalColor;

void main()
{
    vec2 maskUv = (fragTexCoord - _SpriteRect.xy) / _SpriteRect.zw;
    finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    finalColor.a *= texture(_AlphaTex, maskUv).a;
}

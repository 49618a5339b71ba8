#version 330
// One brush stamp: reads the current mask (texture0) and writes the new one. A soft round dab centred
// on _BrushPos (uv of the mask) pulls the mask towards _BrushColor: fully inside half the radius,
// fading smoothly to nothing at the radius. _BrushSize is the radius as a fraction of the mask's
// height; across, the offset is scaled by the mask's aspect so the dab stays round on the sprite.
// _BrushRotation (degrees) turns the dab's frame with the tool.
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec4 _BrushPos;
uniform float _BrushSize;
uniform vec4 _BrushColor;
uniform float _BrushRotation;
out vec4 finalColor;

void main()
{
    vec2 size = vec2(textureSize(texture0, 0));
    vec2 offset = (fragTexCoord - _BrushPos.xy) * vec2(size.x / size.y, 1.0);
    float a = radians(_BrushRotation);
    offset = mat2(cos(a), sin(a), -sin(a), cos(a)) * offset;
    float radius = max(_BrushSize, 1e-5);
    float weight = 1.0 - smoothstep(radius * 0.5, radius, length(offset));
    finalColor = mix(texture(texture0, fragTexCoord), _BrushColor, weight);
}

#version 330
// Skin pulled from _TouchStartPosition towards _TouchEndPosition (uv of the sprite's own rectangle,
// _SpriteRect as in the masked sprite). The pull is at most _MaxStretch long; it moves the picture
// fully at the start point and fades smoothly to nothing _FalloffDistance beyond the pull's own
// length, so the warp never folds over itself however far the finger goes. Samples stay inside
// the sprite: the art keeps a margin of its own colour so a pull never shows the quad's edge.
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec4 _TouchStartPosition;
uniform vec4 _TouchEndPosition;
uniform float _FalloffDistance;
uniform float _MaxStretch;
uniform vec4 _SpriteRect;
out vec4 finalColor;

void main()
{
    vec2 uv = (fragTexCoord - _SpriteRect.xy) / _SpriteRect.zw;
    vec2 pull = _TouchEndPosition.xy - _TouchStartPosition.xy;
    float pullLength = length(pull);
    if (pullLength > _MaxStretch) pull *= _MaxStretch / pullLength;
    float reach = max(_FalloffDistance, 0.0) + 1.5 * length(pull);
    float weight = reach > 0.0 ? 1.0 - smoothstep(0.0, reach, distance(uv, _TouchStartPosition.xy)) : 0.0;
    vec2 source = clamp(uv - pull * weight, 0.0, 1.0);
    finalColor = texture(texture0, _SpriteRect.xy + source * _SpriteRect.zw) * fragColor * colDiffuse;
}

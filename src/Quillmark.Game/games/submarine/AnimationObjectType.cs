namespace Quillmark;

public enum AnimationObjectType
{
    DiamondFloating = 0,
    DiamondStatic = 1,
}

namespace Quillmark.Menu;

/// <summary>A parameterless call a panel runs after a number of frames.</summary>
public delegate void Fun_To_Call();

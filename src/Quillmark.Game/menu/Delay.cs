namespace Quillmark.Menu;

/// <summary>The call the parental gate makes once its pause is over.</summary>
public delegate void Delay();

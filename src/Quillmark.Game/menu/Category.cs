using Quillmark.Engine.Ui;

namespace Quillmark;

public sealed class Category
{
    public Button? categoryBtn;
}

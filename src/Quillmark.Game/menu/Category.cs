/*
 * Holds one category's button, which may be absent; no behaviour.
 */
using Quillmark.Engine.Ui;

namespace Quillmark.Menu;

public sealed class Category
{
    public Button? categoryBtn;
}

/*
 * Swaps the traceable shape in place. Awake shows the starting index, and Update turns Left and
 * Right into calls to Show, which destroys the old copy, resets the manager's path and hands it
 * the new Shape. Both templates and gameManager must be set before Awake, or Show returns without
 * a shape.
 */
using Quillmark.Engine.Core;
using Quillmark.Engine.Input;

namespace Quillmark.Scenes;

/// <summary>Shows one of the lab's shapes under the game manager's shape parent; Left and Right step through them.</summary>
public sealed class TraceLabShapes : Component
{
    public List<ObjectTemplate> templates = new();
    public GameManager? gameManager;
    public int index;

    public Shape? Current { get; private set; }

    public void Show(int shapeIndex)
    {
        if (gameManager == null || templates.Count == 0)
        {
            return;
        }

        // Wraps at both ends, since the remainder of a negative is negative: with 3 templates, -1
        // becomes -1 + 3 = 2, and 3 becomes 0.
        index = ((shapeIndex % templates.Count) + templates.Count) % templates.Count;
        if (Current != null)
        {
            Runtime.Scenes.DestroyImmediate(Current.SceneObject);
        }

        gameManager.ResetPath();
        GameManager.compoundShape = null;
        var obj = templates[index].Instantiate(gameManager.shapeParent);
        Current = obj.GetComponent<Shape>();
        gameManager.shape = Current;
        gameManager.isRunning = true;
    }

    protected override void Awake() => Show(index);

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.WasPressed(Keys.Left))
        {
            Show(index - 1);
        }
        else if (input.WasPressed(Keys.Right))
        {
            Show(index + 1);
        }
    }
}

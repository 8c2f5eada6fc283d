namespace Glidepod;

/// <summary>
/// Switches scene objects by its cell: <see cref="ToEnable"/> active when the flag holds and <see cref="ToDisable"/>
/// the opposite (the flag is "the text is not empty" with <see cref="UseNotIsNullOrEmpty"/>, else the bool), and each
/// entry of <see cref="IndexArray"/> active when its position is selected by the strategy, XOR
/// <see cref="InvertSelectionStrategy"/>. With <see cref="OperateOnChildren"/> the array is its own object's children.
/// It pokes its cell when enabled; without a cell it does nothing.
/// </summary>
public class VCSceneObjectControl : VCBinding
{
    public enum SelectionStrategy
    {
        SELECT_EXACTLY_ONE = 0,
        SELECT_LESS_THAN = 1,
        SELECT_LESS_THAN_OR_EQUAL = 2,
        SELECT_BY_OBJECT_NAME = 3,
    }

    public SceneObject?[] ToEnable = [];
    public SceneObject?[] ToDisable = [];
    public bool UseNotIsNullOrEmpty;
    public SceneObject?[] IndexArray = [];
    public bool OperateOnChildren;
    public SelectionStrategy selectionStrategy;
    public bool InvertSelectionStrategy;

    protected override VCInitial Initial => VCInitial.Poke;

    protected override bool CellIsOptional => true;

    protected override void Apply(Valuecell cell)
    {
        bool flag = UseNotIsNullOrEmpty ? !string.IsNullOrEmpty(cell.Value) : cell.bValue;
        foreach (var o in ToEnable) o?.SetActive(flag);
        foreach (var o in ToDisable) o?.SetActive(!flag);
        if (OperateOnChildren) CollectChildren();
        int selected = cell.iValue;
        for (int i = 0; i < IndexArray.Length; i++)
        {
            var entry = IndexArray[i];
            if (entry == null) continue;
            bool on = selectionStrategy switch
            {
                SelectionStrategy.SELECT_EXACTLY_ONE => i == selected,
                SelectionStrategy.SELECT_LESS_THAN => i < selected,
                SelectionStrategy.SELECT_LESS_THAN_OR_EQUAL => i <= selected,
                _ => cell.Value == entry.Name,
            };
            entry.SetActive(on ^ InvertSelectionStrategy);
        }
    }

    void CollectChildren()
    {
        int count = Transform.ChildCount;
        if (IndexArray.Length != count) IndexArray = new SceneObject?[count];
        for (int i = 0; i < count; i++) IndexArray[i] = Transform.GetChild(i).SceneObject;
    }
}

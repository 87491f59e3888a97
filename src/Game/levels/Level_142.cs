using Engine;

namespace Game;

/// <summary>
/// Level 142: spell the five-letter word with five letter buttons. Each pressed letter fills the next
/// cell and its button hides; the fifth letter judges the word. A wrong word stays until cleared.
/// </summary>
public sealed class Level_142 : Behaviour
{
    public const int WordLength = 5;

    public string _answer = "";
    public List<Label> _textList = new();
    public List<Level_142_Item> _inputList = new();

    [RunState] public string _insertedText = "";

    protected override bool WantsUpdates => false;

    public void M_Input(int index)
    {
        if (_insertedText.Length >= WordLength) return;
        var item = _inputList.FirstOrDefault(i => i != null && i._id == index);
        if (item == null) { Log.Warning($"Level_142 on '{Name}': no letter button has id {index}."); return; }
        _insertedText += item._char;
        item.GameObject.SetActive(false);
        ShowText();
        if (_insertedText.Length != WordLength) return;

        var gm = Game_Manager._instance;
        if (_insertedText == _answer)
        {
            Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_pickup);
            gm?.M_LevelComplete();
            return;
        }
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.item_destroy);
        gm?.M_LoseHeart();
    }

    public void M_Clear()
    {
        if (_insertedText.Length == 0) return;
        Audio_Manager.instance?.M_PlaySound(Sounds_Name.button_click);
        _insertedText = "";
        foreach (var item in _inputList) item?.GameObject.SetActive(true);
        ShowText();
    }

    private void ShowText()
    {
        for (var i = 0; i < _textList.Count; i++)
            if (_textList[i] != null) _textList[i].Text = i < _insertedText.Length ? _insertedText[i].ToString() : "";
    }
}

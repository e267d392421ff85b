using Lunchbox.Engine;
using Lunchbox.Engine.UI;

/// <summary>
/// The food album of the home menu: one food per opened chapter, two to a page. It fills itself each
/// time its panel shows, from the highest level reached.
/// </summary>
public sealed class FoodPopup : Component
{
    internal List<Node> lstFood = [];

    /// <summary>Each chapter's locked card, under its food card; hidden once the food is found.</summary>
    internal List<Node> lstLocked = [];
    internal List<Node> lstPage = [];
    internal Button? btnNextPage;
    internal Button? btnUndoPage;
    internal int pageCurrent;
    internal int countFood;

    /// <summary>Pages the album forward or back.</summary>
    public void ChangePage(bool nextPage)
    {
        if (nextPage)
        {
            if (pageCurrent < countFood / 2)
            {
                pageCurrent += 1;
            }
        }
        else if (pageCurrent >= 1)
        {
            pageCurrent -= 1;
        }

        if (pageCurrent != 0)
        {
            btnUndoPage?.Node.SetActive(true);
        }
        else
        {
            btnUndoPage?.Node.SetActive(false);
            if (countFood * 0.5f > pageCurrent)
            {
                btnNextPage?.Node.SetActive(true);
            }
        }

        InitPage(pageCurrent);
    }

    /// <summary>Shows album page <paramref name="id"/> alone and works out whether a next page follows.</summary>
    public void InitPage(int id)
    {
        foreach (var page in lstPage)
        {
            page.SetActive(false);
        }

        lstPage[id].SetActive(true);
        if (countFood >= 3)
        {
            btnNextPage?.Node.SetActive(true);
        }

        if (countFood * 0.5f - 1f <= pageCurrent)
        {
            btnNextPage?.Node.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        // Each visit starts on the first page; a page kept from the last visit would throw the paging off.
        pageCurrent = 0;
        btnUndoPage?.Node.SetActive(false);
        InitFood(UserDatas.Instance!.Level);
        InitPage(0);
    }

    private void InitFood(int level)
    {
        countFood = Chapters.FoodsOpened(level);
        for (var i = 0; i < countFood && i < lstFood.Count; i++)
        {
            lstFood[i].SetActive(true);
            if (i < lstLocked.Count)
            {
                lstLocked[i].SetActive(false);
            }
        }
    }
}

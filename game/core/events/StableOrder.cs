namespace ZANTO.Utilities;

/// <summary>Sorts listener snapshots by order number, keeping the order of adding among equals.</summary>
static class StableOrder
{
    public static void Sort<T>(List<T> items, Func<T, int> order)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int key = order(item);
            int j = i - 1;
            while (j >= 0 && order(items[j]) > key)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}

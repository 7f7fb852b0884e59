namespace QeltFramework;

/// <summary>The store list's first drop-down.</summary>
public enum SortTopType { All, New, TopDownload, TopLike }

/// <summary>The store list's second drop-down; a choice other than <see cref="All"/> overrides the first.</summary>
public enum SortPopularType { All, MostPopular, MostRecent }

/// <summary>The catalogue's categories shifted up by one, with <see cref="All"/> before them.</summary>
public enum SortCategoryType
{
    All, Living, Stabbing, FireArm, Explosive, Material, Power, Tool, Chemical, Vehicle, Clothes, Mechanics,
}

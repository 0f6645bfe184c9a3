using System.Reflection;

namespace Fellbrook.State;

/// <summary>Resolves typed references to records of the content.</summary>
public static class ContentStringRefExtensions
{
    /// <summary>The record in the current content; null when there is none.</summary>
    public static T? GetValue<T>(this ContentStringRef<T> reference)
        where T : class =>
        reference.Id is null
            ? null
            : ((ContentModelDictionary<T>)Collection<T>.Property.GetValue(ContentModel.Current)!).GetValueOrDefault(
                reference.Id
            );

    private static class Collection<T>
    {
        public static readonly PropertyInfo Property = typeof(ContentModel)
            .GetProperties()
            .Single(property => property.PropertyType.IsAssignableTo(typeof(ContentModelDictionary<T>)));
    }
}

-- The notice board's pages (rich text: emoji codes and links). The update to 1.0.0.101 changes the first page.
return {
  "{star} 欢迎来到灯笼镇！版本 1.0.0.100",
  "点击地面走路，点 <url=skill>雷击</url> 放技能 {smile}",
  "背包里有 500 件物品，拖动翻看",
  "酒馆后面有条小路，走过去看看",
}

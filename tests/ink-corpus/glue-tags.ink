Glued lines keep every tag: <> #first
the second half. #second
# before_glue
A tag above a glued line <>
joins too.
A line with a tag and a choice. #line_tag
* [Choose #choice_tag] The choice output <>
  glues on. #after_choice
- Done.
